using Playbox.Game.Frame;

namespace Playbox.Game.Tests.Frame;

/// <summary>A pop-up panel type no template carries, for the failures of the panel manager.</summary>
public sealed class ProbePanel : BaseUIPanel
{
}
