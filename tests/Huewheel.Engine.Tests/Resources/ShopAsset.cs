using Huewheel.Engine.Resources;

namespace Huewheel.Engine.Tests.Resources;

/// <summary>A small asset with the shapes content uses: text, enum, list of records, colour, a computed property.</summary>
public sealed class ShopAsset : IValidatedAsset
{
    public string title = "";

    public ShopKind kind;

    public List<ShopItem> items = [];

    public int Count => items.Count;

    public void Validate(ContentValidator validator)
    {
        var list = validator.Field(nameof(items));
        for (var i = 0; i < items.Count; i++)
        {
            var item = list.Item(i);
            if (items[i].price < 0) item.Field(nameof(ShopItem.price)).Report($"a price cannot be negative ({items[i].price})");
            item.Field(nameof(ShopItem.color)).CheckColor(items[i].color);
        }
    }
}
