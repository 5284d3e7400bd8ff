/*
 * Turns the layout, the looks and the clips into one JSON skeleton for each call of Rig. Bones and
 * slots come straight from RoleLayout, each look becomes a skin, and each clip writes its own
 * animation. Attachment keys are the link to the clips: a slot's everyday picture is keyed by the
 * slot's name, a face picture by its own.
 */
using System.Text.Json.Nodes;
using Playbox.Game.Characters;

namespace Playbox.RoleArtBuilder;

/// <summary>
/// The character rig in the engine's skeleton format. The sizes share every picture and clip; a
/// smaller child is the same rig with its root scaled down.
/// </summary>
public static class RigWriter
{
    public static readonly (string Name, float Scale)[] Sizes = [("RoleL", 1f), ("RoleM", 0.86f), ("RoleS", 0.72f)];

    public const string Placeholder = "touming";

    public static JsonObject Rig(string name, float scale, Dictionary<string, Dictionary<RoleSlot, string>> looks, IEnumerable<Clip> clips)
    {
        var bones = new JsonArray();
        foreach (var (bone, parent, x, y) in RoleLayout.Bones)
        {
            var b = new JsonObject { ["name"] = bone };
            if (parent is not null)
            {
                b["parent"] = parent;
            }

            if (x != 0)
            {
                b["x"] = Math.Round(x, 3);
            }

            if (y != 0)
            {
                b["y"] = Math.Round(y, 3);
            }

            // Only the root is scaled; the other bones follow it, so their offsets are the same in
            // every size.
            if (parent is null && scale != 1)
            {
                b["scaleX"] = scale;
                b["scaleY"] = scale;
            }

            bones.Add(b);
        }

        var slots = new JsonArray();
        foreach (var slot in RoleLayout.DrawOrder)
        {
            slots.Add(new JsonObject { ["name"] = slot.ToString(), ["bone"] = RoleLayout.Of(slot).Bone, ["attachment"] = slot.ToString() });
        }

        var skins = new JsonObject();
        foreach (var (skin, look) in looks)
        {
            var s = new JsonObject();
            foreach (var slot in RoleLayout.DrawOrder)
            {
                var isDefault = skin == "default";
                // The default skin gives every slot an attachment, with the placeholder where the
                // look has none. Other skins list only the slots they set and skip the rest.
                if (!look.TryGetValue(slot, out var sprite) && !isDefault)
                {
                    continue;
                }

                var place = RoleLayout.Of(slot);
                var entries = new JsonObject { [slot.ToString()] = Attachment(place, sprite ?? Placeholder) };
                if (isDefault && slot.ToString().StartsWith("表情", StringComparison.Ordinal))
                {
                    // The face pictures animations switch to, keyed by their own names.
                    var pictures = slot.ToString().Contains("嘴巴", StringComparison.Ordinal) ? FaceArt.Mouths : FaceArt.Eyes;
                    // Both eye slots get all the eye pictures and the mouth slot all the mouths,
                    // because a clip can only show an attachment that its slot knows by key.
                    if (slot is RoleSlot.表情眼睛左_睫毛 or RoleSlot.表情眼睛右_睫毛 or RoleSlot.表情嘴巴_造型)
                    {
                        foreach (var (face, _) in pictures)
                        {
                            entries[face] = Attachment(place, face);
                        }
                    }
                }

                s[slot.ToString()] = entries;
            }

            skins[skin] = s;
        }

        var animations = new JsonObject();
        foreach (var clip in clips)
        {
            animations[clip.Name] = clip.ToJson();
        }

        return new JsonObject { ["name"] = name, ["bones"] = bones, ["slots"] = slots, ["skins"] = skins, ["animations"] = animations };
    }

    private static JsonObject Attachment(SlotPlace place, string sprite)
    {
        var a = new JsonObject { ["sprite"] = SpriteLists.PathOf(sprite) };
        if (place.X != 0)
        {
            a["x"] = Math.Round(place.X, 3);
        }

        if (place.Y != 0)
        {
            a["y"] = Math.Round(place.Y, 3);
        }

        // A mirrored place flips the same sprite, which is how a picture drawn for the left eye
        // also serves the right.
        if (place.Mirror)
        {
            a["scaleX"] = -1;
        }

        return a;
    }
}
