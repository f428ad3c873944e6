namespace Halcyra.UIFramework;

public enum MovementAxis
{
    Horizontal = 0,
    Vertical = 1,
}

public enum Direction
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}

/// <summary>Which panel a released drag selects.</summary>
public enum SnapTarget
{
    Nearest = 0,
    Previous = 1,
    Next = 2,
}
