/*
 * Supplies the inherited tap and timer stepping with a picture list, putting the chosen picture on
 * one renderer found at start.
 */
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Game.HomeProps.Switches;

/// <summary>Steps through pictures shown by the sprite renderer of <see cref="obj"/>.</summary>
public sealed class SwitchSprite : Cycler
{
    public SceneObject? obj;

    public Sprite?[] sprites = Array.Empty<Sprite?>();

    [NonSerializedState]
    public SpriteRenderer? spriteRenderer;

    protected override int Count => sprites.Length;

    public void SwitchSp() => Advance();

    protected override void Show(int index)
    {
        // Without a renderer, n still advances but no picture changes.
        if (spriteRenderer != null)
        {
            spriteRenderer.Sprite = sprites[index];
        }
    }

    protected override void Start()
    {
        spriteRenderer = obj?.GetComponent<SpriteRenderer>();
        // The base Start begins the timer when startPlay is set; without this call only taps or
        // wired calls would step.
        base.Start();
    }
}
