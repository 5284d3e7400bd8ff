using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Game.Frame;

/// <summary>A sign in a play scene: a tap on its picture asks for the place it names.</summary>
public sealed class SceneSign : Behaviour
{
    public string targetScene = "";

    public string targetKVSName = "";

    /// <summary>The picture a tap must land on; the object's own when unset.</summary>
    public SpriteRenderer? sign;

    /// <summary>Asks for the sign's place, as a tap on it does.</summary>
    public void OnClickSign() => QEvent.TransitionScene.Fire(targetScene, targetKVSName);

    protected override void Update()
    {
        var picture = sign ? sign : GetComponent<SpriteRenderer>();
        if (picture is null || !TapInput.TryGetWorldTap(World, out var point))
        {
            return;
        }

        if (picture.Bounds.Contains(point))
        {
            OnClickSign();
        }
    }
}
