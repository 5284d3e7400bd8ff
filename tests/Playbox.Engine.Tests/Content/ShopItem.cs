/*
 * Holds one entry of ShopTable's items, filled from JSON by field name.
 */
namespace Playbox.Engine.Tests.Content;

public sealed class ShopItem
{
    public string id = "";
    public int price;
}
