using System.Globalization;
using System.Numerics;
using Grainory.Engine;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Grainory.Kit;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The developer cheats of a run: the manager with the game's rows, made once and only in developer mode.</summary>
public static class CheatsSetup
{
    /// <param name="compositionRows">Rows over what the scenes build (the menu's dormant pieces), handed in by the scene that builds them.</param>
    public static CheatsManager? Create(GameEngine engine, params Func<CheatsManager, IEnumerable<DebugRow>>[] compositionRows)
    {
        if (!engine.Application.DeveloperMode || CheatsManager.Instance.Exists()) return null;
        return engine.Batch(() =>
        {
            var o = new SceneObject(engine, "CheatsManager");
            engine.KeepAcrossLoads(o);
            var m = o.AddComponent<CheatsManager>();
            o.AddComponent<ScreenshotDeveloperKey>();
            var boosters = BoosterAssets.LevelBoosters.Select(BoosterAssets.Load).ToList();
            m.CheatsTemplates =
            [
                LevelCheatHandler.Rows,
                CoinsCheatHandler.Rows,
                .. boosters.Select(BoostersCheatHandler.RowsFor),
                DailyCheatsHandler.RowsFor(boosters),
                SkinsCheatHandler.Rows,
                ReloadCheat.Rows,
                .. compositionRows,
                FPSButton.RowsFor(() => FpsReadout.Create(engine).SceneObject),
            ];
            return m;
        });
    }
}

/// <summary>A small kept frame-rate read-out in the bottom-left corner, averaged over half a second of real time.</summary>
public class FpsReadout : Component
{
    public Text? text;
    private float _time;
    private int _frames;

    public static FpsReadout Create(GameEngine engine)
    {
        var canvas = Ui.CreateCanvas("[FPS]", 950);
        engine.KeepAcrossLoads(canvas.SceneObject);
        var label = Ui.Create<Text>("Text", canvas.Transform);
        label.FontSize = 40f;
        label.Color = Color.White;
        label.RaycastTarget = false;
        label.RectTransform().Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(300, 60), new Vector2(16, 16));
        var readout = canvas.AddComponent<FpsReadout>();
        readout.text = label;
        return readout;
    }

    protected override void OnFrame()
    {
        _time += Time.UnscaledDeltaTime;
        _frames++;
        if (_time < 0.5f || text is null) return;
        text.Value = string.Format(CultureInfo.InvariantCulture, "{0:0} FPS", _frames / _time);
        _time = 0f;
        _frames = 0;
    }
}
