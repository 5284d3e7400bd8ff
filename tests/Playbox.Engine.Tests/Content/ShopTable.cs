namespace Playbox.Engine.Tests.Content;

/// <summary>A typed table read from JSON: fields, a property, an enum and a list of records.</summary>
public sealed class ShopTable
{
    public string title = "";
    public Mood mood;
    public List<ShopItem> items = new();

    public int Version { get; set; }
}
