using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;

namespace Orvane.Shop;

/// <summary>A tab of the shop screen, identified by its name.</summary>
public class Category
{
    public string? name;
    public Sprite? icon;
    public List<Page> pages = [];
    public Color color = Color.White;

    /// <summary>Same name, icon and colour; a new page list holding the same page objects.</summary>
    public Category Copy() => new() { name = name, icon = icon, pages = [.. pages], color = color };
}
