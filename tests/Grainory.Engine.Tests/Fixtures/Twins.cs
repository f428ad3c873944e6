// Two component types that share a simple name: files must name them in full.
namespace Grainory.Engine.Tests.Fixtures.Left
{
    public sealed class Twin : Scenes.Component;
}

namespace Grainory.Engine.Tests.Fixtures.Right
{
    public sealed class Twin : Scenes.Component;
}
