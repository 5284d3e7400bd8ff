/*
 * Gives content tests a component with methods that a wired call can name.
 */
using Playbox.Engine.Core;

namespace Playbox.Engine.Tests.Content;

public sealed class HingeProbe : Component
{
    public float angle;

    public void Swing() => angle += 10;

    public void SwingBy(float degrees) => angle += degrees;
}
