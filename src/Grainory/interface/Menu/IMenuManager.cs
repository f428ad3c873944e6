using Grainory.Engine;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The menu manager base; its static operations forward to the instance when there is one.</summary>
public abstract class IMenuManager : QvBehaviour
{
    public static IMenuManager? instance;

    static IMenuManager() => Engine.Created += _ => instance = null;

    public static void AnimOutTextComboCount(float duration, float delay) => instance?.DOAnimOutTextComboCount(duration, delay);
    public static void SaveLastScore(bool isSuccess) => instance?.DOSaveLastScore(isSuccess);
    public static void ResetLastScore() => instance?.DOResetLastScore();
    public static void OnGameOver(int level) => instance?.DOOnGameOver(level);
    public static void DOCongratsLONG(string s) => instance?.DOShowCongratsLong(s);

    protected virtual void DOAnimOutTextComboCount(float duration, float delay) { }
    protected virtual void DOSaveLastScore(bool isSuccess) { }
    protected virtual void DOResetLastScore() { }
    protected virtual void DOOnGameOver(int level) { }
    protected virtual void DOShowCongratsLong(string s) { }
}
