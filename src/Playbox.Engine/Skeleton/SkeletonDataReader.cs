/*
 * Turns the JSON text of a rig into a SkeletonData, logging faults as it goes. Read parses the
 * text, settles the rig's name and runs a Reader over the root object: bones, slots, skins, then
 * animations. That order is required, because each pass looks names up in the rig built so far.
 * The passes walk the JSON through Items, Members and Entries, which report values of the wrong
 * shape, and turn properties into values with Text, Number, Time, Colour and Ease. A location
 * string grows on the way down, so that a message can name the exact bone, slot or key.
 */
using System.Numerics;
using System.Text.Json;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Skeleton;

/// <summary>
/// Reads the rig format of docs/skeleton-format.md. Every fault is logged with where it is; the
/// faulty part (a bone and what hangs on it, a slot, an attachment, a key) is left out and the
/// rest is read, so one typo does not cost a character its whole picture.
/// </summary>
internal static class SkeletonDataReader
{
    /// <summary>
    /// Trailing commas and comments are let through for hand-edited rigs; the parser's defaults
    /// reject both with a JsonException.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// Gives null when the text is not valid JSON or its root is not an object. Past those two
    /// checks a rig comes back however much was left out: an empty object gives one with no bones
    /// and just the default skin.
    /// </summary>
    public static SkeletonData? Read(string json, Func<string, Sprite?> sprites, Log log, string name)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            log.Error($"=== rig '{name}' is not valid JSON: {e.Message}");
            return null;
        }

        // JsonElement values are views into the document and stop working once it is disposed, so
        // the whole rig has to be read inside this block. The lazy iterators are run to their end
        // within the four passes, and no element is kept in the rig.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                log.Error($"=== rig '{name}' is not a JSON object");
                return null;
            }

            // The caller's name wins; the one in the JSON counts only when the caller gave none.
            // This has to come before the Reader is made, since its Where prefix is built from the
            // final name.
            if (name.Length == 0 && root.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String)
            {
                name = n.GetString()!;
            }

            var r = new Reader(log, $"rig '{name}'");
            // A misspelt section such as "bone" gets a warning here, and the pass looking for
            // "bones" then finds nothing and adds none.
            r.Known(root, r.Where, "name", "bones", "slots", "skins", "animations");
            var data = new SkeletonData(name);
            r.Bones(root, data);
            r.Slots(root, data);
            r.Skins(root, data, sprites);
            r.Animations(root, data);
            return data;
        }
    }

    /// <summary>
    /// Carries the log and the rig's message prefix through the passes. It holds no parsing state:
    /// what has been read so far lives in the SkeletonData handed to each pass.
    /// </summary>
    private sealed class Reader
    {
        private readonly Log _log;

        public Reader(Log log, string where)
        {
            _log = log;
            Where = where;
        }

        public string Where { get; }

        /// <summary>
        /// AddBone throws on an empty name, a repeated name or an unknown parent, so those cases
        /// are tested first and turned into a log line and a skip. Leaving out a bone carries on
        /// down: if "arm" is dropped for a bad parent, "hand" under it no longer finds "arm" and is
        /// dropped too, and so is a slot on either.
        /// </summary>
        public void Bones(JsonElement root, SkeletonData data)
        {
            foreach (var (e, itemAt) in Items(root, "bones", Where))
            {
                var name = Text(e, "name", itemAt);
                if (string.IsNullOrEmpty(name))
                {
                    Error($"{itemAt} has no name; left out");
                    continue;
                }

                // From here messages name the bone rather than its place in the list, which is
                // easier to search for.
                var at = $"{Where}, bone '{name}'";
                Known(e, at, "name", "parent", "x", "y", "rotation", "scaleX", "scaleY", "length");
                var parent = Text(e, "parent", at);
                if (data.FindBone(name) is not null)
                {
                    Error($"{at} is listed twice; the second is left out");
                    continue;
                }

                // Null means a root, so a bone whose parent is missing, or is logged by Text as
                // not being text, is added as a root and not left out.
                if (parent is not null && data.FindBone(parent) is null)
                {
                    Error($"{at} names a parent '{parent}' that is not listed before it; left out");
                    continue;
                }

                var b = data.AddBone(name, parent);
                // Offsets, rotation and length fall back to 0 but the scales to 1, so a bone that
                // gives just its name keeps its full size.
                b.X = Number(e, "x", 0f, at);
                b.Y = Number(e, "y", 0f, at);
                b.Rotation = Number(e, "rotation", 0f, at);
                b.ScaleX = Number(e, "scaleX", 1f, at);
                b.ScaleY = Number(e, "scaleY", 1f, at);
                b.Length = Number(e, "length", 0f, at);
            }
        }

        /// <summary>
        /// List order becomes draw order, because AddSlot numbers slots as they arrive. A slot left
        /// out leaves no gap: the next good one takes its index.
        /// </summary>
        public void Slots(JsonElement root, SkeletonData data)
        {
            foreach (var (e, itemAt) in Items(root, "slots", Where))
            {
                var name = Text(e, "name", itemAt);
                if (string.IsNullOrEmpty(name))
                {
                    Error($"{itemAt} has no name; left out");
                    continue;
                }

                var at = $"{Where}, slot '{name}'";
                Known(e, at, "name", "bone", "attachment", "color");
                var bone = Text(e, "bone", at);
                if (data.FindSlot(name) is not null)
                {
                    Error($"{at} is listed twice; the second is left out");
                    continue;
                }

                // Unlike a bone's parent, a slot's bone is required, so null is refused along with
                // an unknown name.
                if (bone is null || data.FindBone(bone) is null)
                {
                    Error($"{at} names a bone '{bone}' that the rig does not have; left out");
                    continue;
                }

                // The attachment name is stored without a check, since the skins that define
                // attachments are read later.
                var slot = data.AddSlot(name, bone, Text(e, "attachment", at));
                slot.Color = Colour(e, "color", Color.White, at);
            }
        }

        /// <summary>
        /// The JSON nests skin, then slot, then attachment name. A fault costs just the level it is
        /// on: an unknown slot loses its attachments, while the skin's other slots are still read.
        /// </summary>
        public void Skins(JsonElement root, SkeletonData data, Func<string, Sprite?> sprites)
        {
            foreach (var (skinName, skinElement) in Members(root, "skins", Where))
            {
                // Looking for the skin first sends "default" to the skin SkeletonData made for
                // itself, and merges a skin name that appears twice. A new skin is added before
                // its entries are checked, so it exists even if all of them are left out.
                var skin = data.FindSkin(skinName) ?? data.AddSkin(new Skin(skinName));
                foreach (var slotEntry in Entries(skinElement, $"{Where}, skin '{skinName}'"))
                {
                    var slotAt = $"{Where}, skin '{skinName}', slot '{slotEntry.Name}'";
                    if (data.FindSlot(slotEntry.Name) is null)
                    {
                        Error($"{slotAt}: the rig has no such slot; left out");
                        continue;
                    }

                    foreach (var a in Entries(slotEntry.Value, slotAt))
                    {
                        var at = $"{slotAt}, attachment '{a.Name}'";
                        if (a.Value.ValueKind != JsonValueKind.Object)
                        {
                            Error($"{at} is not an object; left out");
                            continue;
                        }

                        Known(a.Value, at, "sprite", "x", "y", "rotation", "scaleX", "scaleY", "width", "height");
                        var path = Text(a.Value, "sprite", at);
                        // A missing path and a path for which the callback gives nothing both end
                        // as null, and share the message below.
                        var sprite = path is null ? null : sprites(path);
                        if (sprite is null)
                        {
                            Error($"{at}: no sprite '{path}'; left out");
                            continue;
                        }

                        // Width and height fall back to the sprite's own size, which is why the
                        // sprite must be resolved before this point.
                        skin.SetAttachment(slotEntry.Name, a.Name, new Attachment(sprite)
                        {
                            X = Number(a.Value, "x", 0f, at),
                            Y = Number(a.Value, "y", 0f, at),
                            Rotation = Number(a.Value, "rotation", 0f, at),
                            ScaleX = Number(a.Value, "scaleX", 1f, at),
                            ScaleY = Number(a.Value, "scaleY", 1f, at),
                            Width = Number(a.Value, "width", sprite.Size.X, at),
                            Height = Number(a.Value, "height", sprite.Size.Y, at),
                        });
                    }
                }
            }
        }

        public void Animations(JsonElement root, SkeletonData data)
        {
            foreach (var (animName, e) in Members(root, "animations", Where))
            {
                var at = $"{Where}, animation '{animName}'";
                if (e.ValueKind != JsonValueKind.Object)
                {
                    Error($"{at} is not an object; left out");
                    continue;
                }

                Known(e, at, "duration", "bones", "slots", "events");
                var animation = new Animation(animName);
                BoneTimelines(e, data, animation, at);
                SlotTimelines(e, data, animation, at);
                foreach (var (ev, evAt) in Items(e, "events", at))
                {
                    Known(ev, evAt, "time", "name", "int", "float", "string");
                    var name = Text(ev, "name", evAt);
                    // A missing time counts as 0, so an event with just a name fires at the start;
                    // a negative one is refused.
                    if (string.IsNullOrEmpty(name) || Time(ev, evAt) is not { } time)
                    {
                        Error($"{evAt} needs a name and a time of 0 or more; left out");
                        continue;
                    }

                    var i = ev.TryGetProperty("int", out var iv) && iv.TryGetInt32(out var n) ? n : 0;
                    animation.AddEvent(new SkeletonEvent(time, name, i, Number(ev, "float", 0f, evAt), Text(ev, "string", evAt)));
                }

                if (e.TryGetProperty("duration", out var d))
                {
                    // The kind is tested first because GetSingle throws on anything but a number.
                    // Zero passes, -1 fails the range test, and 1e40 is too big for a float,
                    // becomes infinity and fails IsFinite.
                    if (d.ValueKind == JsonValueKind.Number && d.GetSingle() is var seconds && seconds >= 0f && float.IsFinite(seconds))
                    {
                        animation.Duration = seconds;
                    }
                    else
                    {
                        Error($"{at}: duration {d.GetRawText()} is not a number of 0 or more; the last key's time is used");
                    }
                }

                // An animation is added even when all its timelines and events were left out. For
                // a name that appears twice the later one replaces the earlier, the reverse of
                // bones and slots, where the first is kept.
                data.AddAnimation(animation);
            }
        }

        /// <summary>
        /// Only warns; nothing is removed from the element. Names are compared exactly, so "scalex"
        /// is warned about and scaleX stays at its fallback. Each list of names must match what its
        /// caller reads: a newly supported property has to be added there too, or good rigs will
        /// log warnings.
        /// </summary>
        public void Known(JsonElement e, string at, params string[] names)
        {
            if (e.ValueKind != JsonValueKind.Object)
            {
                return;
            }

            foreach (var p in e.EnumerateObject())
            {
                if (Array.IndexOf(names, p.Name) < 0)
                {
                    _log.Warning($"=== {at}: '{p.Name}' is not understood; ignored");
                }
            }
        }

        private void BoneTimelines(JsonElement anim, SkeletonData data, Animation animation, string where)
        {
            foreach (var (boneName, e) in Members(anim, "bones", where))
            {
                var at = $"{where}, bone '{boneName}'";
                var bone = data.FindBone(boneName);
                if (bone is null)
                {
                    Error($"{at}: the rig has no such bone; left out");
                    continue;
                }

                Known(e, at, "rotate", "translate", "scale");
                // The last value fills in a missing x or y with what leaves the bone unchanged. A
                // key giving just x = 2 becomes (2, 0) for translate but (2, 1) for scale.
                foreach (var (kind, property, fallback) in new[] { ("rotate", BoneProperty.Rotate, 0f), ("translate", BoneProperty.Translate, 0f), ("scale", BoneProperty.Scale, 1f) })
                {
                    BoneTimeline? timeline = null;
                    foreach (var (k, keyAt) in Items(e, kind, at))
                    {
                        if (Time(k, keyAt) is not { } time)
                        {
                            Error($"{keyAt} needs a time of 0 or more; left out");
                            continue;
                        }

                        // Created at the first usable key, so a list that is missing, empty or
                        // wholly faulty adds no timeline without keys to the animation.
                        timeline ??= animation.AddTimeline(new BoneTimeline(bone, property));
                        if (property == BoneProperty.Rotate)
                        {
                            Known(k, keyAt, "time", "angle", "curve");
                            timeline.AddKey(time, Number(k, "angle", 0f, keyAt), Ease(k, keyAt));
                        }
                        else
                        {
                            Known(k, keyAt, "time", "x", "y", "curve");
                            timeline.AddKey(time, new Vector2(Number(k, "x", fallback, keyAt), Number(k, "y", fallback, keyAt)), Ease(k, keyAt));
                        }
                    }
                }
            }
        }

        private void SlotTimelines(JsonElement anim, SkeletonData data, Animation animation, string where)
        {
            foreach (var (slotName, e) in Members(anim, "slots", where))
            {
                var at = $"{where}, slot '{slotName}'";
                var slot = data.FindSlot(slotName);
                if (slot is null)
                {
                    Error($"{at}: the rig has no such slot; left out");
                    continue;
                }

                Known(e, at, "attachment", "color");
                SlotAttachmentTimeline? switches = null;
                foreach (var (k, keyAt) in Items(e, "attachment", at))
                {
                    // Attachment keys have no curve, since a switch of name has nothing in
                    // between; one given here is warned about and has no effect.
                    Known(k, keyAt, "time", "name");
                    if (Time(k, keyAt) is not { } time)
                    {
                        Error($"{keyAt} needs a time of 0 or more; left out");
                        continue;
                    }

                    switches ??= animation.AddTimeline(new SlotAttachmentTimeline(slot));
                    // A name that is missing or JSON null is passed on as null without an error.
                    switches.AddKey(time, Text(k, "name", keyAt));
                }

                SlotColorTimeline? colours = null;
                foreach (var (k, keyAt) in Items(e, "color", at))
                {
                    Known(k, keyAt, "time", "color", "curve");
                    if (Time(k, keyAt) is not { } time)
                    {
                        Error($"{keyAt} needs a time of 0 or more; left out");
                        continue;
                    }

                    colours ??= animation.AddTimeline(new SlotColorTimeline(slot));
                    colours.AddKey(time, Colour(k, "color", Color.White, keyAt), Ease(k, keyAt));
                }
            }
        }

        /// <summary>The objects of an array property, with where each is; a missing property is an empty list.</summary>
        private IEnumerable<(JsonElement Item, string At)> Items(JsonElement parent, string property, string at)
        {
            // A missing property is normal and passes silently, but one that is present as null
            // goes on to be reported as not a list.
            if (parent.ValueKind != JsonValueKind.Object || !parent.TryGetProperty(property, out var list))
            {
                yield break;
            }

            if (list.ValueKind != JsonValueKind.Array)
            {
                Error($"{at}: '{property}' is not a list; ignored");
                yield break;
            }

            var i = 0;
            foreach (var item in list.EnumerateArray())
            {
                // The index also counts items that are skipped, so it matches the place in the
                // JSON: with a stray number second in the list, the third item is still reported
                // as [2].
                var itemAt = $"{at}, {property}[{i++}]";
                if (item.ValueKind != JsonValueKind.Object)
                {
                    Error($"{itemAt} is not an object; left out");
                    continue;
                }

                yield return (item, itemAt);
            }
        }

        /// <summary>The members of an object property; a missing property has none.</summary>
        private IEnumerable<(string Name, JsonElement Value)> Members(JsonElement parent, string property, string at)
        {
            if (parent.ValueKind != JsonValueKind.Object || !parent.TryGetProperty(property, out var obj))
            {
                yield break;
            }

            foreach (var p in Entries(obj, $"{at}, '{property}'"))
            {
                yield return p;
            }
        }

        /// <summary>
        /// Members come in document order, and a repeated name is yielded each time it appears, so
        /// callers must cope with duplicates.
        /// </summary>
        private IEnumerable<(string Name, JsonElement Value)> Entries(JsonElement obj, string at)
        {
            if (obj.ValueKind != JsonValueKind.Object)
            {
                Error($"{at} is not an object; ignored");
                yield break;
            }

            foreach (var p in obj.EnumerateObject())
            {
                yield return (p.Name, p.Value);
            }
        }

        /// <summary>
        /// Null covers a missing property, a JSON null and a value that is not text; just the last
        /// is logged. The element must be an object, because TryGetProperty throws on other kinds.
        /// </summary>
        private string? Text(JsonElement e, string property, string at)
        {
            if (!e.TryGetProperty(property, out var v) || v.ValueKind == JsonValueKind.Null)
            {
                return null;
            }

            if (v.ValueKind != JsonValueKind.String)
            {
                Error($"{at}: '{property}' = {v.GetRawText()} is not text; ignored");
                return null;
            }

            return v.GetString();
        }

        private float Number(JsonElement e, string property, float fallback, string at)
        {
            if (!e.TryGetProperty(property, out var v))
            {
                return fallback;
            }

            // TryGetSingle throws on a value that is not a number, so the kind is tested first.
            // IsFinite catches overflow: 1e39 reads as infinity, is logged and gives the fallback.
            if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f))
            {
                return f;
            }

            Error($"{at}: '{property}' = {v.GetRawText()} is not a number; {fallback} is used");
            return fallback;
        }

        /// <summary>
        /// Gives null for a negative time and leaves the logging to the caller, which knows what is
        /// being dropped. Text in place of a number is logged by Number and becomes 0, so that key
        /// is kept at the start.
        /// </summary>
        private float? Time(JsonElement e, string at)
        {
            var t = Number(e, "time", 0f, at);
            return t >= 0f ? t : null;
        }

        private Color Colour(JsonElement e, string property, Color fallback, string at)
        {
            if (!e.TryGetProperty(property, out var v))
            {
                return fallback;
            }

            // GetString throws on a number or an object, so a value that is not a string is handed
            // over as null instead.
            if (Color.TryParse(v.ValueKind == JsonValueKind.String ? v.GetString() : null, out var c))
            {
                return c;
            }

            Error($"{at}: '{property}' = {v.GetRawText()} is not a colour (#RRGGBB or #RRGGBBAA); {fallback} is used");
            return fallback;
        }

        private Curve Ease(JsonElement e, string at)
        {
            if (!e.TryGetProperty("curve", out var v))
            {
                return Curve.Linear;
            }

            // Case matters: "Linear" matches neither case, leaves the switch and reaches the error
            // below.
            if (v.ValueKind == JsonValueKind.String)
            {
                switch (v.GetString())
                {
                    case "linear":
                        return Curve.Linear;
                    case "stepped":
                        return Curve.Stepped;
                }
            }
            else if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() == 4 && v.EnumerateArray().All(x => x.ValueKind == JsonValueKind.Number))
            {
                // Reached just with exactly four numbers, in the order x1, y1, x2, y2. The tests
                // above run from kind to length to items because GetArrayLength and GetSingle
                // throw on the wrong kind; [0, 0, 1] fails on length and becomes linear.
                return Curve.Bezier(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle(), v[3].GetSingle());
            }

            Error($"{at}: curve {v.GetRawText()} is not \"linear\", \"stepped\" or [x1, y1, x2, y2]; linear is used");
            return Curve.Linear;
        }

        private void Error(string message) => _log.Error($"=== {message}");
    }
}
