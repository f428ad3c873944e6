using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Orvane.Shop.UI;

/// <summary>Sizes the page grid's cells as squares so <see cref="line"/> rows and <see cref="column"/> columns fill the container.</summary>
public class DynamicGridLayoutGroupCanvas : Component
{
    public int line = 3;
    public int column = 3;
    public GridLayoutGroup? gridLayoutGroup;
    public RectTransform? containerRectTransform;

    protected override void OnFrame() => Apply();

    public void Apply()
    {
        if (gridLayoutGroup is null) return;
        var container = containerRectTransform ?? GetComponentInParent<Canvas>()?.RectTransform();
        if (container is null) return;
        gridLayoutGroup.CellSize = new Vector2(CellSide(container.Rect.Size, gridLayoutGroup.Padding, gridLayoutGroup.Spacing, line, column));
    }

    /// <summary>The side of the square cell: the smaller of the width and the height one cell may take.</summary>
    public static float CellSide(Vector2 container, Padding padding, Vector2 spacing, int lines, int columns)
    {
        var width = (container.X - spacing.X * (columns - 1) - (padding.Left + padding.Right)) / columns;
        var height = (container.Y - spacing.Y * (lines - 1) - (padding.Top + padding.Bottom)) / lines;
        return MathF.Max(0f, MathF.Min(width, height));
    }
}

/// <summary>Turns its object about <see cref="rotateAxis"/> by <see cref="speed"/> degrees per second.</summary>
public class RotateObject : Component
{
    public float speed = 25f;
    public Vector3 rotateAxis = Vector3.UnitZ;

    protected override void OnFrame() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.Normalize(rotateAxis), speed * Time.DeltaTime * MathF.PI / 180f);
}
