using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Image = Playbox.Engine.UI.Image;

namespace Playbox.Game.HomeProps.Switches;

/// <summary>
/// The room's one darkness overlay: a black UI picture whose alpha the light switches move in
/// steps of <see cref="Step"/>. However many switches a room has, the alpha stays within 0 and
/// <see cref="MaxAlpha"/>, so the room never goes fully dark.
/// </summary>
public sealed class LightsPlan : Behaviour
{
    public const string PlanTag = "LightsPlan";

    public const float Step = 0.1f;

    public const float MaxAlpha = 0.7f;

    private Image? _image;

    /// <summary>The overlay's alpha now (0 when it has no picture).</summary>
    public float Alpha => _image?.Color.A ?? 0f;

    /// <summary>
    /// A switch that was on (<paramref name="kaiguan"/> true) darkens the room by one step, one that
    /// was off brightens it; the colour stays black.
    /// </summary>
    public void SetLight(bool kaiguan)
    {
        if (_image == null)
        {
            World.Log.Error($"===异常：'{Transform.GetPath()}' 的遮罩没有图片===");
            return;
        }

        var alpha = Math.Clamp(_image.Color.A + (kaiguan ? Step : -Step), 0f, MaxAlpha);
        _image.Color = new Color(0f, 0f, 0f, alpha);
    }

    protected override void Awake() => _image = GetComponent<Image>();
}
