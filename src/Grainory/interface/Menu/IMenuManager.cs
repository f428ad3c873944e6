using Grainory.Engine;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The menu manager base; its static operations forward to the instance when there is one.</summary>
public abstract class IMenuManager : QvBehaviour
{
    public static IMenuManager? instance { get; set; }

    static IMenuManager() => Engine.Created += _ => instance = null;

    public static void AnimOutTextComboCount(float duration, float delay) => instance?.DoAnimOutTextComboCount(duration, delay);
    public static void SaveLastScore(bool isSuccess) => instance?.DoSaveLastScore(isSuccess);
    public static void ResetLastScore() => instance?.DoResetLastScore();
    public static void OnGameOver(int level) => instance?.DoOnGameOver(level);
    public static void DOCongratsLONG(string s) => instance?.DoCongratsLong(s);

    protected virtual void DoAnimOutTextComboCount(float duration, float delay) { }
    protected virtual void DoSaveLastScore(bool isSuccess) { }
    protected virtual void DoResetLastScore() { }
    protected virtual void DoOnGameOver(int level) { }
    protected virtual void DoCongratsLong(string s) { }
}
