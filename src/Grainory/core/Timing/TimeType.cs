/*
 * Supplies the units and rounding modes by which TimerUtils formats durations.
 */
namespace Plumora.Utils;

public enum TimeType
{
    DAY = 0,
    HOUR = 1,
    MIN = 2,
    SEC = 3,
}

public enum RoundingMode
{
    CEIL = 0,
    ROUND = 1,
    FLOOR = 2,
}
