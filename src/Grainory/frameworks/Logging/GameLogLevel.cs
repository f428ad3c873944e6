/*
 * Sets the thresholds GameLog compares by number, so values must rise with severity.
 */
namespace Halcyra.Utility;

public enum GameLogLevel
{
    Info = 0,
    Warning = 1,
    Error = 2,
    Disabled = 3,
}
