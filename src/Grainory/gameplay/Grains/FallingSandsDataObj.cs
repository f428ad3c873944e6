using Grainory.Engine.Assets;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;

namespace Tavelo.Grainory;

/// <summary>A grain material (salt or pepper), loaded from <c>content/assets/</c>.</summary>
public sealed class FallingSandsDataObj : DataAsset
{
    public FallingDataType Id;
    public FallingSandsMetadata Metadata = new();
    /// <summary>Material of mesh-drawn grains when no skin applies.</summary>
    public Material? material;
    /// <summary>Material mesh-drawn grains use now (the plain one or the skin's).</summary>
    public Material? currentMaterial;
    public string nameKey = "";
    public string descKey = "";

    /// <summary>Salt and pepper are the only materials a level may use.</summary>
    public static bool IsPlayable(FallingDataType id) => id is FallingDataType.Salt or FallingDataType.Pepper;

    /// <summary>Skin arrays are indexed 0 for salt and 1 for everything else.</summary>
    public int SkinIndex => Id == FallingDataType.Salt ? 0 : 1;
}

/// <summary>Descriptive values of a material; the game reads only the grain colour.</summary>
public sealed class FallingSandsMetadata
{
    public Color Color = Color.White;
}
