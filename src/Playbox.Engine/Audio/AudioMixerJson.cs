/*
 * Builds a working AudioMixer from JSON text in one pass, throwing InvalidDataException at the
 * first rule the content breaks. Parse drives the pass: groups come first, then exposed levels,
 * then snapshots, because each stage looks up names that the earlier ones added to the mixer. The
 * small helpers at the end check an element's kind, keys and values before they are used. No state
 * is kept between calls, and a mixer is returned only once its start snapshot has been applied.
 */
using System.Text.Json;

namespace Playbox.Engine.Audio;

/// <summary>Reads a mixer definition (see <see cref="AudioMixer.FromJson"/>); strict, so content mistakes surface.</summary>
internal static class AudioMixerJson
{
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static AudioMixer Parse(string name, string json)
    {
        // Malformed JSON throws JsonException here, before any of the checks below. The document
        // is disposed on return, so the mixer may hold only strings and numbers copied out of it,
        // never a JsonElement.
        using var doc = JsonDocument.Parse(json, Options);
        var root = doc.RootElement;
        Expect(root, JsonValueKind.Object, "the mixer");
        Keys(root, "the mixer", "groups", "exposed", "snapshots", "startSnapshot");

        var mixer = new AudioMixer(name);
        ReadGroups(mixer, root);
        // Must stay ahead of the snapshots: AddSnapshot copies the exposed values as they stand,
        // so a level added later would have no slot in an earlier snapshot.
        if (root.TryGetProperty("exposed", out var exposed))
        {
            foreach (var e in Array(exposed, "exposed"))
            {
                Keys(e, "an exposed level", "name", "group", "value");
                var pName = Text(e, "name", "an exposed level");
                if (mixer.HasExposed(pName))
                {
                    throw new InvalidDataException($"exposed level '{pName}' is defined twice");
                }

                var groupName = Text(e, "group", $"exposed level '{pName}'");
                var group = mixer.FindGroup(groupName) ?? throw new InvalidDataException($"exposed level '{pName}' is on unknown group '{groupName}'");
                // A level without a value starts at 0 dB, which is also what a snapshot gets when
                // it does not mention the level.
                mixer.Expose(pName, group, e.TryGetProperty("value", out var v) ? Number(v, $"exposed level '{pName}'") : 0f);
            }
        }

        if (root.TryGetProperty("snapshots", out var snapshots))
        {
            foreach (var s in Array(snapshots, "snapshots"))
            {
                ReadSnapshot(mixer, s);
            }
        }

        // Guarantees that Snapshots[0] exists below. This snapshot puts every group at 0 dB and
        // every exposed level at its default.
        if (mixer.Snapshots.Count == 0)
        {
            mixer.AddSnapshot("Snapshot", [], []);
        }

        var start = mixer.Snapshots[0];
        if (root.TryGetProperty("startSnapshot", out var startName))
        {
            var n = startName.ValueKind == JsonValueKind.String ? startName.GetString()! : throw new InvalidDataException("startSnapshot must be a name");
            start = mixer.FindSnapshot(n) ?? throw new InvalidDataException($"startSnapshot '{n}' is not a snapshot of the mixer");
        }

        // CurrentSnapshot is null until this call. Zero seconds takes the immediate branch, which
        // copies the snapshot's levels into the groups and exposed parameters.
        mixer.TransitionTo(start, 0);
        return mixer;
    }

    private static void ReadGroups(AudioMixer mixer, JsonElement root)
    {
        if (!root.TryGetProperty("groups", out var groups))
        {
            throw new InvalidDataException("a mixer needs groups, the first being the master");
        }

        foreach (var g in Array(groups, "groups"))
        {
            Keys(g, "a group", "name", "parent");
            var gName = Text(g, "name", "a group");
            if (mixer.FindGroup(gName) is not null)
            {
                throw new InvalidDataException($"group '{gName}' is defined twice");
            }

            // Tests presence only, so "parent": null counts as a parent: the first group is
            // refused for it, and a later one fails in Text.
            var hasParent = g.TryGetProperty("parent", out _);
            if (mixer.Groups.Count == 0)
            {
                if (hasParent)
                {
                    throw new InvalidDataException($"the first group '{gName}' is the master and has no parent");
                }

                mixer.AddGroup(gName, null);
                continue;
            }

            if (!hasParent)
            {
                throw new InvalidDataException($"group '{gName}' needs a parent; only the first group is the master");
            }

            var parentName = Text(g, "parent", $"group '{gName}'");
            // Finds only groups already added, so a group cannot name itself or a later one. That
            // rules out cycles, and AudioMixerGroup.Gain relies on the parent chain ending at the
            // master.
            var parent = mixer.FindGroup(parentName)
                ?? throw new InvalidDataException($"group '{gName}' has parent '{parentName}', which is not listed before it");
            mixer.AddGroup(gName, parent);
        }

        if (mixer.Groups.Count == 0)
        {
            throw new InvalidDataException("a mixer needs at least the master group");
        }
    }

    /// <summary>
    /// Collects only the levels the snapshot names; AddSnapshot fills in the rest, 0 dB for a group
    /// and the default for an exposed level. If a map repeats a name, its last value wins.
    /// </summary>
    private static void ReadSnapshot(AudioMixer mixer, JsonElement s)
    {
        Keys(s, "a snapshot", "name", "groups", "exposed");
        var sName = Text(s, "name", "a snapshot");
        if (mixer.FindSnapshot(sName) is not null)
        {
            throw new InvalidDataException($"snapshot '{sName}' is defined twice");
        }

        var groups = new List<(AudioMixerGroup, float)>();
        if (s.TryGetProperty("groups", out var gs))
        {
            Expect(gs, JsonValueKind.Object, $"the groups of snapshot '{sName}'");
            foreach (var p in gs.EnumerateObject())
            {
                var g = mixer.FindGroup(p.Name) ?? throw new InvalidDataException($"snapshot '{sName}' sets unknown group '{p.Name}'");
                groups.Add((g, Number(p.Value, $"snapshot '{sName}' group '{p.Name}'")));
            }
        }

        var exposed = new List<(string, float)>();
        if (s.TryGetProperty("exposed", out var es))
        {
            Expect(es, JsonValueKind.Object, $"the exposed levels of snapshot '{sName}'");
            foreach (var p in es.EnumerateObject())
            {
                if (!mixer.HasExposed(p.Name))
                {
                    throw new InvalidDataException($"snapshot '{sName}' sets unknown exposed level '{p.Name}'");
                }

                exposed.Add((p.Name, Number(p.Value, $"snapshot '{sName}' level '{p.Name}'")));
            }
        }

        mixer.AddSnapshot(sName, groups, exposed);
    }

    private static JsonElement.ArrayEnumerator Array(JsonElement e, string what)
    {
        Expect(e, JsonValueKind.Array, what);
        return e.EnumerateArray();
    }

    private static void Expect(JsonElement e, JsonValueKind kind, string what)
    {
        if (e.ValueKind != kind)
        {
            throw new InvalidDataException($"{what} must be a JSON {kind.ToString().ToLowerInvariant()}");
        }
    }

    /// <summary>
    /// Also proves that the element is an object, which Text and TryGetProperty need, so call it
    /// before them. Names match exactly: "Name" is refused where "name" is known.
    /// </summary>
    private static void Keys(JsonElement e, string what, params string[] known)
    {
        Expect(e, JsonValueKind.Object, what);
        foreach (var p in e.EnumerateObject())
        {
            // Written as System.Array because the method Array above hides the type's short name.
            if (System.Array.IndexOf(known, p.Name) < 0)
            {
                throw new InvalidDataException($"{what} has unknown key '{p.Name}'");
            }
        }
    }

    private static string Text(JsonElement e, string key, string what)
    {
        if (!e.TryGetProperty(key, out var v) || v.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(v.GetString()))
        {
            throw new InvalidDataException($"{what} needs a '{key}' name");
        }

        return v.GetString()!;
    }

    /// <summary>
    /// Checks the kind, not the range: Expose and AddSnapshot clamp the level when they store it.
    /// </summary>
    private static float Number(JsonElement v, string what) =>
        v.ValueKind == JsonValueKind.Number ? v.GetSingle() : throw new InvalidDataException($"{what} must be a number of dB");
}
