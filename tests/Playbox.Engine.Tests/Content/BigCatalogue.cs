using Playbox.Engine.Content;

namespace Playbox.Engine.Tests.Content;

/// <summary>A document of this type may stand where a <see cref="Catalogue"/> is asked for.</summary>
[AssetDocument]
public sealed class BigCatalogue : Catalogue
{
    public int pages;
}
