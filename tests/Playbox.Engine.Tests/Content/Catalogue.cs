using Playbox.Engine.Content;

namespace Playbox.Engine.Tests.Content;

/// <summary>An asset document's type: records holding pictures and templates by resource path.</summary>
[AssetDocument]
public class Catalogue
{
    public string title = "";
    public CatalogueEntry[] entries = [];
}
