/*
 * Turns level results into steps on one stored integer: wins raise it, losses lower it, with
 * bigger steps near a turn of fortune. The static methods go through the live instance; without
 * one, GetRatio gives 0 and SetRatio does nothing.
 */
using Grainory.Engine;
using Grainory.Engine.Scenes;
using Tavelo.Internal;
using Grainory.Engine.Services;

namespace Tavelo.Grainory;

/// <summary>A small win/loss value kept between <see cref="min"/> and <see cref="max"/>; fed by the level-completed channel.</summary>
[Service]
public class WinLoseRatioManager : Component
{
    public static WinLoseRatioManager? instance => Service<WinLoseRatioManager>.Instance;
    /// <summary>The stored value's asset; its key is "GlobalPlayerPrefsInt_WinLoseRatio".</summary>
    public const string AssetName = "WinLoseRatio";
    public GlobalPrefsInt? winLoseRatioSO;
    public int min = -5;
    public int max = 5;

    private int Value
    {
        get => winLoseRatioSO?.value ?? 0;
        set { if (winLoseRatioSO is not null) winLoseRatioSO.value = value; }
    }

    public void OnSuccess(int level, bool isSuccess, int score)
    {
        var r = Value;
        // From 0 a win gives 2; from 2 it gives 3.
        if (isSuccess) Value = r <= 0 ? r + 2 : r + 1;
        else if (r >= 2)
        {
            // A loss from 2 or more costs 3 in all: 2 becomes -1, while 1 becomes 0.
            Value = r - 2;
            Value -= 1;
        }
        else Value = r - 1;
        if (Value < min) Value = min;
        if (Value > max) Value = max;
    }

    public static int GetRatio() => instance?.Value ?? 0;

    /// <summary>
    /// Stores the number as given; the range is applied at the next result.
    /// </summary>
    public static void SetRatio(int newRatio)
    {
        if (instance is not null) instance.Value = newRatio;
    }
}
