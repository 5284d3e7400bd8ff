using Playbox.Engine.Core;
using Playbox.Engine.Tweens;

namespace Playbox.Game.HomeProps.HandHeld;

/// <summary>
/// The delayed pose a prop takes in a hand (the racket's swing, the lamp's hold). The pose is the
/// prop's own tween: a new one replaces it, and picking the prop up again cancels it, so a prop
/// taken out of the hand before the delay ends is not pulled back into the pose in the finger.
/// </summary>
public sealed class HandPose
{
    private Tween? _pose;

    /// <summary>Starts a pose after the delay; the parts run together.</summary>
    public void Start(World world, float delay, Action? atStart, params Tween[] parts)
    {
        Cancel();
        var pose = world.Tweens.Sequence().AppendInterval(delay);
        if (atStart is not null)
        {
            pose.AppendCallback(atStart);
        }

        for (var i = 0; i < parts.Length; i++)
        {
            if (i == 0)
            {
                pose.Append(parts[i]);
            }
            else
            {
                pose.Join(parts[i]);
            }
        }

        _pose = pose;
    }

    public void Cancel()
    {
        _pose?.Kill();
        _pose = null;
    }
}
