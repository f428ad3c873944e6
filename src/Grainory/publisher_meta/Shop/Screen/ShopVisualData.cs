using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Orvane.Shop.UI;

/// <summary>How the screen is built: the category template and whether locked items show their own silhouette.</summary>
public class ShopVisualData
{
    public bool displayShadowIcon;
    /// <summary>Makes one category object under the given parent.</summary>
    public Func<Transform, CategoryVisual>? categoryTemplate;
}

/// <summary>How a tile looks.</summary>
public class ItemVisualData
{
    /// <summary>The icon of a locked item.</summary>
    public Sprite? defaultSprite;
    public Color backgroundColor = Color.White;
    public Color shadowColor = new(0, 0, 0, 0.2f);
    public Color outlineColor = Color.White;
}
