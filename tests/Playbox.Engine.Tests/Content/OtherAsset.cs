using Playbox.Engine.Content;

namespace Playbox.Engine.Tests.Content;

/// <summary>An asset document type that is no catalogue.</summary>
[AssetDocument]
public sealed class OtherAsset
{
    public int size;
}
