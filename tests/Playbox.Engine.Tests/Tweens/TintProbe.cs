using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Tests.Tweens;

/// <summary>A tinted component, as a sprite is, for colour and fade tweens.</summary>
public sealed class TintProbe : Component, IColorable
{
    public Color Color { get; set; } = Color.White;
}
