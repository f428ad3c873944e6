using Grainory.Engine.Assets;

namespace Tavelo.Internal;

/// <summary>An empty data asset kept from the template for the kit's version; it carries no values.</summary>
public sealed class QvKettraVersion : DataAsset;
