namespace Tavelo.Grainory;

/// <summary>Grain material ids; goals and grains compare them as integers.</summary>
public enum FallingDataType
{
    None = 0,
    Salt = 5,
    Pepper = 25,
    GoalSalt = 27,
    GoalPepper = 28,
}
