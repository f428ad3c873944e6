using Tavelo.Internal;

namespace Tavelo.Grainory;

// Stand-in until the menu manager lands: the static steps the level flow calls.
public abstract class IMenuManager : QvBehaviour
{
    public static IMenuManager? instance { get; set; }

    static IMenuManager() => global::Grainory.Engine.Engine.Created += _ => instance = null;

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
