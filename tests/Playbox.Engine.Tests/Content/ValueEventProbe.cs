/*
 * Gives content a value-carrying wired event to fill and tests to raise.
 */
using Playbox.Engine.Core;

namespace Playbox.Engine.Tests.Content;

public sealed class ValueEventProbe : Component
{
    public WiredEvent<int> onCount = new();
}
