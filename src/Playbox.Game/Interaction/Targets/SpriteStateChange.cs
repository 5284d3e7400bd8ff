using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction.Targets;

/// <summary>
/// A switch that flips its picture between <see cref="defaultSprite"/> and
/// <see cref="changeSprite"/> on a tap. Every touch on it clicks (the switch sound), even one
/// that turns into a swipe.
/// </summary>
public class SpriteStateChange : TapSwitch
{
    public Sprite? defaultSprite;

    public Sprite? changeSprite;

    private SpriteRenderer? _sr;
    private bool _isChangeSprite;

    /// <summary>The switch shows <see cref="changeSprite"/>.</summary>
    public bool IsChangeSprite => _isChangeSprite;

    public override void FingerTouchBegan(Touch touch)
    {
        base.FingerTouchBegan(touch);
        QEvent.PlayerEffectMusic.Fire(SoundName.开关声, Transform);
    }

    protected override void OnTap()
    {
        _isChangeSprite = !_isChangeSprite;
        Show();
    }

    /// <summary>Wakes showing the default picture.</summary>
    protected override void Awake()
    {
        _sr = GetComponent<SpriteRenderer>();
        Show();
    }

    private void Show()
    {
        if (_sr == null)
        {
            World.Log.Warning($"=== switch '{Transform.GetPath()}' has no sprite renderer to flip");
            return;
        }

        _sr.Sprite = _isChangeSprite ? changeSprite : defaultSprite;
    }
}
