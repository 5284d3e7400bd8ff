using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.Tests.Interaction;

namespace Playbox.Game.Tests.HomeProps.Kitchen;

/// <summary>Tap props of the kitchen on a plain object: a 1 x 1 picture and box collider at the object's place.</summary>
internal static class Props
{
    public static T Tappable<T>(PropFixture f, SceneObject o)
        where T : Component, new()
    {
        o.AddComponent<SpriteRenderer>().Sprite = TouchFixture.SquareSprite();
        o.AddComponent<BoxCollider2D>();
        return o.AddComponent<T>();
    }

    /// <summary>The sounds playing now under the object (its loops) or, for the audio manager's one-shot node, the one-shots; by name, in order.</summary>
    public static string Playing(PropFixture f, Transform under)
    {
        var table = f.Audio.soundDetailsData!;
        var names = under.Object.GetComponentsInChildren<Sound>(true)
            .Where(s => !f.Pool.IsQueued(s) && s.audioSource?.Clip is not null)
            .Select(s => Enum.GetValues<SoundName>().FirstOrDefault(n => n != SoundName.none && table.GetSoundDetails(n)?.soundClip == s.audioSource!.Clip))
            .Select(n => n.ToString())
            .Order(StringComparer.Ordinal);
        return string.Join(' ', names);
    }

    /// <summary>The one-shots playing now, by name.</summary>
    public static string OneShots(PropFixture f) => Playing(f, f.Audio.onceSoundParent!);
}
