using System.Numerics;

namespace Grainory.Art.Sprites;

/// <summary>
/// The fish bowl's glass wall, in the units of the goal it stands for (centred on the goal; a glass's walls stand at
/// x ±0.42, its base at −0.48 and its rim at 0.55). The picture, the lit front and the walls that hold the grains
/// are all drawn from it, so the sand lies where the bowl is drawn.
/// </summary>
public static class FishbowlOutline
{
    /// <summary>Half the glass's thickness: the wall's middle line is this far from the faces the grains touch.</summary>
    public const float WallRadius = 0.025f;
    /// <summary>The widest the body gets, at its middle, a little past a glass's wall line: the bowl holds about what a glass does.</summary>
    public const float Belly = 0.44f;
    /// <summary>The middle line of the floor: its top face lies on a glass's base.</summary>
    public const float Floor = -0.505f;
    /// <summary>Where the body's curve ends under the rim.</summary>
    public const float Neck = 0.5f;
    /// <summary>The rim flares out to a glass's full mouth, so grains poured at a glass's edges still go in.</summary>
    public static readonly Vector2 Lip = new(0.42f, 0.56f);

    // The body is a superellipse cut where it is still wide (a quarter of its height short of each pole):
    // a round bowl with a broad foot and a broad neck.
    private const float Exponent = 2.5f, Cut = 0.8f;
    private static readonly float Middle = (Floor + Neck) / 2f;
    private static readonly float Reach = (Neck - Floor) / (2f * Cut);

    /// <summary>The half-width of the body's middle line at height <paramref name="y"/> (clamped to the body).</summary>
    public static float HalfWidth(float y)
    {
        var t = MathF.Min(Cut, MathF.Abs((Math.Clamp(y, Floor, Neck) - Middle) / Reach));
        return Belly * MathF.Pow(1f - MathF.Pow(t, Exponent), 1f / Exponent);
    }

    /// <summary>The wall's middle line from the left lip down round the floor and up to the right lip.</summary>
    public static Vector2[] Wall(int rowsPerSide = 12)
    {
        var right = new List<Vector2> { new(HalfWidth(Floor), Floor) };
        for (var i = 1; i <= rowsPerSide; i++)
        {
            var y = Floor + (Neck - Floor) * i / rowsPerSide;
            right.Add(new Vector2(HalfWidth(y), y));
        }
        right.Add(Lip);
        var left = right.Select(p => new Vector2(-p.X, p.Y)).Reverse();
        return [.. left, .. right];
    }
}
