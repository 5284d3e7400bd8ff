using Playbox.Engine.Core;

namespace Playbox.Engine.Tests.Content.TwinA;

/// <summary>Shares its simple name with TwinB.Twin, so content naming "Twin" is ambiguous.</summary>
public sealed class Twin : Component
{
}
