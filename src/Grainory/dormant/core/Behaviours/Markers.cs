using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

// Marker components that scenes may hold; they carry no behaviour.

public class QvIMages : Component { }
public class AspectUtility : Component { }
public class AspectUtility45 : Component { }
