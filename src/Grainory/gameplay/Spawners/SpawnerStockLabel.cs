using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

/// <summary>
/// The count of grains left on a shaker with its own stock: light figures on a dark round plate over the
/// shaker's body, so they read against every palette and on salt and pepper alike.
/// </summary>
public static class SpawnerStockLabel
{
    public const string ObjectName = "StockLabel";
    public const int SortingOrder = 46;
    /// <summary>Where the plate sits on the shaker (local units), how big it is, and the figures' height.</summary>
    public static readonly Vector3 Position = new(0f, 0.42f, 0f);
    public const float PlateSize = 0.62f;
    public const float FontSize = 0.26f;

    public static TextMeshWorld Add(Spawner spawner)
    {
        var engine = spawner.Engine;
        var holder = new SceneObject(engine, ObjectName, spawner.Transform);
        holder.Transform.LocalPosition = Position;
        var plate = new SceneObject(engine, "Plate", holder.Transform);
        plate.Transform.LocalScale = new Vector3(PlateSize);
        var plateSprite = plate.AddComponent<SpriteRenderer>();
        plateSprite.Sprite = GameplayArt.Sprite(GameplayArtKind.BadgePlate);
        plateSprite.Color = new Color(0.17f, 0.15f, 0.2f, 0.9f);
        plateSprite.SortingOrder = SortingOrder;
        var text = holder.AddComponent<TextMeshWorld>();
        text.FontSize = FontSize;
        text.Color = Color.White;
        text.SortingOrder = SortingOrder + 1;
        return text;
    }
}
