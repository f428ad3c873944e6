using Grainory.Engine.Assets;
namespace Tavelo.Internal;

/// <summary>A test switch that can mirror its value into other switches, straight into their values.</summary>
public class GlobalBoolForABTests : GlobalBool
{
}

/// <summary>An empty data asset kept from an earlier test.</summary>
public class ABTestHandler_ListABTest : DataAsset
{
}
