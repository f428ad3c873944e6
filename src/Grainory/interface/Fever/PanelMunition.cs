/*
 * Shows remaining ammunition as a row of pooled icons. OnCreate builds the pool, Init takes the
 * wanted number of icons from it, and DOUseOneMunition hides them one by one until the empty
 * channel is raised. Reset puts the row back to nothing shown, while the game start and level end
 * handlers only animate it.
 */
using Grainory.Engine.Assets;
using Grainory.Engine.Logging;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The ammunition row's settings: whether it exists, the icon template and the pool size.</summary>
public class PanelMunitionSettings : DataAsset
{
    public bool usePanelMunition;
    public Template? itemTemplate;
    public bool isFillImage;
    public int poolCount = 20;
    public int newMunitionWhenStepCompleted;
}

/// <summary>A row of ammunition icons: filled with a count, one removed per use, a channel raised when it runs empty.</summary>
public class PanelMunition : QvBehaviour
{
    public PanelMunitionSettings? settings;
    public List<MunitionItem> listMunitionPooled = [];
    public List<MunitionItem> listMunitionCurrent = [];
    public QvGameEvent? panelMunitionEmptyEvent;
    public CanvasGroup? canvasGroup;
    /// <summary>
    /// True while the row is already cleared, which makes a repeated Reset do nothing; Init sets it
    /// back to false.
    /// </summary>
    public bool resetDone;

    protected override void OnCreate()
    {
        if (settings is not { usePanelMunition: true } s)
        {
            Engine.Destroy(SceneObject);
            return;
        }
        // Icons already in the list count towards poolCount: with 5 present and a pool of 20, 15
        // are created.
        while (s.itemTemplate is not null && listMunitionPooled.Count < s.poolCount)
        {
            var icon = Engine.Instantiate(s.itemTemplate, Transform).GetComponent<MunitionItem>();
            // A template without a MunitionItem would never make the list grow, so the loop has to
            // stop here.
            if (icon is null) break;
            listMunitionPooled.Add(icon);
        }
        foreach (var icon in listMunitionPooled) icon.SceneObject.SetActive(false);
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
    }

    /// <summary>Shows <paramref name="count"/> icons; a count above the pool shows the whole pool.</summary>
    public void Init(int count)
    {
        Reset();
        resetDone = false;
        // With a pool of 20, a count of 25 shows 20 icons and a count of -3 shows none.
        var shown = Math.Clamp(count, 0, listMunitionPooled.Count);
        // Sorted by place in the hierarchy because DOUseOneMunition removes from the front, so
        // icons vanish in sibling order whatever the pool's order.
        listMunitionCurrent = [.. listMunitionPooled.Take(shown).OrderBy(i => i.Transform.SiblingIndex)];
        foreach (var icon in listMunitionCurrent) icon.SceneObject.SetActive(true);
    }

    public new void Reset()
    {
        if (resetDone) return;
        resetDone = true;
        foreach (var icon in listMunitionPooled) icon.SceneObject.SetActive(false);
        listMunitionCurrent = [];
    }

    public bool canUseMunition => listMunitionCurrent.Count > 0;

    public void DOUseOneMunition()
    {
        if (listMunitionCurrent.Count == 0) return;
        listMunitionCurrent[0].SceneObject.SetActive(false);
        listMunitionCurrent.RemoveAt(0);
        // Raised only by the use that takes the last icon. Calls on an empty row return earlier,
        // and Init with 0 does not raise it.
        if (listMunitionCurrent.Count == 0) panelMunitionEmptyEvent?.Raise();
    }

    public void OnGameStarted(bool isStarted)
    {
        if (!isStarted || canvasGroup is null) return;
        Tween.KillTweensOf(canvasGroup);
        canvasGroup.Alpha = 0f;
        canvasGroup.FadeTo(1f, 0.5f);
        for (var i = 0; i < listMunitionCurrent.Count; i++)
        {
            var t = listMunitionCurrent[i].Transform;
            t.LocalScale = System.Numerics.Vector3.Zero;
            // Icons pop in one after another, 0.1 s apart: in a row of 5 the last starts at 0.4 s
            // and is full size at 0.65 s.
            t.ScaleTo(1f, 0.25f).SetDelay(i * 0.1f);
        }
    }

    public void OnLevelCompleted(int level, bool success, int score)
    {
        if (canvasGroup is null) return;
        Tween.KillTweensOf(canvasGroup);
        canvasGroup.FadeTo(0f, 0.5f);
    }

    public void OnGameManagerStarted() { }
    public void OnGridStepCompleted(bool isPerfect) => Log.Info("TODO");
    public void OnMainSceneWillBeReloaded() => Reset();
}
