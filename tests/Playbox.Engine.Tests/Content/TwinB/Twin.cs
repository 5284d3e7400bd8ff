using Playbox.Engine.Core;

namespace Playbox.Engine.Tests.Content.TwinB;

/// <summary>Shares its simple name with TwinA.Twin, so content naming "Twin" is ambiguous.</summary>
public sealed class Twin : Component
{
}
