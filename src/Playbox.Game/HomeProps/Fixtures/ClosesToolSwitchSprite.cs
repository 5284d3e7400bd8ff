using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Engine.UI;
using Playbox.Game.Frame;

namespace Playbox.Game.HomeProps.Fixtures;

/// <summary>
/// A toilet lid worked by a pointer coming down on it: lifting the lid shows what lies in the bowl
/// (<see cref="trash"/>), closing it hides that again, each with its own sound. A toilet seat
/// shows and hides the same lids by switching their objects, so a lid counts as shown only while
/// its object is on as well, and showing one switches its object on.
/// </summary>
public sealed class ClosesToolSwitchSprite : Behaviour, IPointerDownHandler
{
    public SpriteRenderer? spriteRendererClose;

    public SpriteRenderer? spriteRendererOpen;

    /// <summary>Kept for the scenes that set it; the lid never reads it.</summary>
    public Collider2D? collider2d;

    public SceneObject? trash;

    public void OnPointerDown(PointerEventData eventData)
    {
        World.Log.Info("点击了马桶");
        var open = spriteRendererClose != null && spriteRendererClose.Enabled && spriteRendererClose.Object.ActiveSelf;
        Show(spriteRendererClose, !open);
        Show(spriteRendererOpen, open);
        trash?.SetActive(open);
        QEvent.PlayerEffectMusic.Fire(open ? SoundName.马桶开 : SoundName.马桶关, Transform);
    }

    private static void Show(SpriteRenderer? lid, bool shown)
    {
        if (lid == null)
        {
            return;
        }

        lid.Enabled = shown;
        if (shown)
        {
            lid.Object.SetActive(true);
        }
    }
}
