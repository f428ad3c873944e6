using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>Marks one racer's marker on the race track.</summary>
public class UIRaceProgression : QvBehaviour;
