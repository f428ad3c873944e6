using System.Globalization;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The stored best score, shown before a level (when there is one) and again after a lost level.</summary>
public class UITextBestScore : QvBehaviour
{
    public SceneObject? container;
    public Text? textBestScore;
    public Image? imageCrown;
    public GlobalBool? displayTextScore;

    private static int Best => BestScore.bestScore;

    protected override void OnCreate()
    {
        if (displayTextScore?.value == true)
        {
            textBestScore?.SceneObject.SetActive(false);
            imageCrown?.SceneObject.SetActive(false);
            return;
        }
        Tween.KillTweensOf(Transform);
        Engine.Destroy(SceneObject);
    }

    protected override void OnFirstFrame() => OnGameManagerStarted();

    // With its switch off the display is gone and its listeners find nothing to do.
    public void OnGameManagerStarted()
    {
        if (!IsAlive || container is null) return;
        if (Best <= 0)
        {
            container.SetActive(false);
            return;
        }
        container.SetActive(true);
        Show(Best);
    }

    public void OnLevelCompleted(int level, bool isSuccess, int score)
    {
        if (!IsAlive) return;
        container?.SetActive(!isSuccess);
        Show(Math.Max(Best, score));
    }

    public void OnGameStarted(bool isStarted)
    {
        if (IsAlive) container?.SetActive(isStarted);
    }

    private void Show(int value)
    {
        if (textBestScore is not null) textBestScore.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
