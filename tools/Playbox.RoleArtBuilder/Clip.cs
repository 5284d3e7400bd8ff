/*
 * Collects one animation through chained calls and turns it into JSON on request. Rotate,
 * Translate and Scale each fill a track that Track attaches to the bone's object, while Show and
 * Event append to lists of their own. ToJson then assembles the sections that have content,
 * leaving the clip unchanged.
 */
using System.Text.Json.Nodes;
using Playbox.Game.Characters;

namespace Playbox.RoleArtBuilder;

/// <summary>One animation of the rig being written: bone keys, slot switches and events, in the rig format.</summary>
public sealed class Clip
{
    /// <summary>
    /// Ordinal sorting makes the written order independent of the order of calls and of the
    /// machine's culture.
    /// </summary>
    private readonly SortedDictionary<string, JsonObject> _bones = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, JsonArray> _slots = new(StringComparer.Ordinal);
    private readonly List<(float Time, string Name)> _events = new();

    public Clip(string name, float duration, bool loop)
    {
        Name = name;
        Duration = duration;
        Loop = loop;
    }

    public string Name { get; }

    public float Duration { get; }

    public bool Loop { get; }

    /// <summary>
    /// The returned array is already attached to the bone, so callers fill it in place; a bone's
    /// other kinds stay untouched.
    /// </summary>
    private JsonArray Track(string bone, string kind)
    {
        if (!_bones.TryGetValue(bone, out var b))
        {
            _bones[bone] = b = new JsonObject();
        }

        // A later call for the same bone and kind states the whole track again: it replaces the earlier one.
        var keys = new JsonArray();
        b[kind] = keys;
        return keys;
    }

    /// <summary>Turns keyed at the given times (degrees on top of the setup pose), moving straight between keys.</summary>
    public Clip Rotate(string bone, params (float T, float A)[] keys)
    {
        var track = Track(bone, "rotate");
        // Keys may be passed in any order; those with equal times keep the order given.
        foreach (var (t, a) in keys.OrderBy(k => k.T))
        {
            track.Add(new JsonObject { ["time"] = R(t), ["angle"] = R(a) });
        }

        return this;
    }

    public Clip Translate(string bone, params (float T, float X, float Y)[] keys)
    {
        var track = Track(bone, "translate");
        foreach (var (t, x, y) in keys.OrderBy(k => k.T))
        {
            track.Add(new JsonObject { ["time"] = R(t), ["x"] = R(x), ["y"] = R(y) });
        }

        return this;
    }

    public Clip Scale(string bone, params (float T, float X, float Y)[] keys)
    {
        var track = Track(bone, "scale");
        foreach (var (t, x, y) in keys.OrderBy(k => k.T))
        {
            track.Add(new JsonObject { ["time"] = R(t), ["x"] = R(x), ["y"] = R(y) });
        }

        return this;
    }

    /// <summary>Switches a slot to an attachment (null empties it) at a time.</summary>
    public Clip Show(RoleSlot slot, float time, string? key)
    {
        var name = slot.ToString();
        if (!_slots.TryGetValue(name, out var keys))
        {
            _slots[name] = keys = new JsonArray();
        }

        // Keys add up over calls and stay in call order, unlike bone keys, so call in rising time
        // for each slot. A null key is written as a JSON null.
        keys.Add(new JsonObject { ["time"] = R(time), ["name"] = key });
        return this;
    }

    public Clip Event(float time, string name)
    {
        _events.Add((time, name));
        return this;
    }

    /// <summary>
    /// Only the duration is always written; Name and Loop are left out, so a caller reads them from
    /// the properties.
    /// </summary>
    public JsonObject ToJson()
    {
        var o = new JsonObject { ["duration"] = R(Duration) };
        if (_bones.Count > 0)
        {
            var bones = new JsonObject();
            foreach (var (k, v) in _bones)
            {
                // A JSON node can have only one parent, so copies are handed out; attaching the
                // stored node itself would make a second ToJson call throw.
                bones[k] = v.DeepClone();
            }

            o["bones"] = bones;
        }

        if (_slots.Count > 0)
        {
            var slots = new JsonObject();
            foreach (var (k, v) in _slots)
            {
                slots[k] = new JsonObject { ["attachment"] = v.DeepClone() };
            }

            o["slots"] = slots;
        }

        if (_events.Count > 0)
        {
            var events = new JsonArray();
            foreach (var (t, n) in _events.OrderBy(e => e.Time))
            {
                events.Add(new JsonObject { ["time"] = R(t), ["name"] = n });
            }

            o["events"] = events;
        }

        return o;
    }

    /// <summary>
    /// Widening a float exposes its error, as 0.1f becomes 0.10000000149; rounding to three places
    /// gives 0.1 again.
    /// </summary>
    private static double R(float v) => Math.Round(v, 3);
}
