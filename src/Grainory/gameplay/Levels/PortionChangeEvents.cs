namespace Tavelo.Grainory;

// The portion manager's portion change, published on the engine's bus for the drawing input, which sits above it.

/// <summary>A portion change (or the hand-over to the ending portion) begins: the player's lines go and drawing pauses.</summary>
public readonly record struct PortionChangeBegun(int Portion);

/// <summary>The new portion is in place: drawing resumes.</summary>
public readonly record struct PortionChangeEnded(int Portion);
