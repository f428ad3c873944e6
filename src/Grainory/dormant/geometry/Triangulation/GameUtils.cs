namespace Mirelo.VoxelEditor;

public static class GameUtils
{
    /// <summary>The linear map taking x1 to y1 and x2 to y2.</summary>
    public static float Map(this float x, float x1, float x2, float y1, float y2)
    {
        var k = (y2 - y1) / (x2 - x1);
        return k * x + (y1 - k * x1);
    }
}
