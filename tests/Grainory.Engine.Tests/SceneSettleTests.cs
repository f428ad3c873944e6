using Grainory.Engine.Scenes;

namespace Grainory.Engine.Tests;

/// <summary>
/// A scene just built stands as its builder left it until its first frames have set it up; the scene manager says
/// so (<see cref="SceneManager.IsSettling"/>), and the window keeps its previous picture meanwhile.
/// </summary>
public sealed class SceneSettleTests : IDisposable
{
    private readonly GameEngine _engine = new() { RethrowHookErrors = true };

    public SceneSettleTests()
    {
        _engine.Scenes.Register(0, "Menu", _ => new SceneObject("Menu root"));
        // A popup its first frame hides, beside a panel whose first frame makes the level, whose own first frame paints it.
        _engine.Scenes.Register(1, "Level", _ =>
        {
            new SceneObject("Welcome popup").AddComponent<HidesOnFirstFrame>();
            new SceneObject("Level holder").AddComponent<MakesLevelOnFirstFrame>();
        });
        _engine.Scenes.Register(2, "Busy", _ => new SceneObject("Spawner").AddComponent<MakesOneEveryFrame>());
        _engine.Scenes.LoadNow(0);
        _engine.Step(1 / 60f);
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_loaded_scene_settles_once_its_first_frames_and_those_of_what_they_made_have_run()
    {
        Assert.False(_engine.Scenes.IsSettling);
        _engine.Scenes.LoadScene(1);
        _engine.Step(1 / 60f);
        // Built at the end of this frame: the popup is still up and the level not made.
        Assert.True(_engine.Scenes.IsSettling);
        var popup = _engine.FindObject("Welcome popup")!;
        Assert.True(popup.ActiveSelf);

        _engine.Step(1 / 60f);
        // The popup is hidden and the level made, but the level has not painted itself yet.
        Assert.False(popup.ActiveSelf);
        var level = _engine.FindFirst<PaintsOnFirstFrame>()!;
        Assert.False(level.Painted);
        Assert.True(_engine.Scenes.IsSettling);

        _engine.Step(1 / 60f);
        Assert.True(level.Painted);
        Assert.False(_engine.Scenes.IsSettling);
    }

    [Fact]
    public void A_scene_that_makes_objects_every_frame_is_shown_after_the_frame_limit_and_a_persistent_one_holds_nothing()
    {
        _engine.Scenes.LoadScene(2);
        var settlingFrames = 0;
        for (var i = 0; i < SceneManager.SettleFrameLimit + 5; i++)
        {
            _engine.Step(1 / 60f);
            if (_engine.Scenes.IsSettling) settlingFrames++;
        }
        // The frame it was built in counts among the limit's frames.
        Assert.Equal(SceneManager.SettleFrameLimit, settlingFrames);

        // The same spawner kept across loads belongs to no new scene: only the new scene's own first frame is held.
        var spawner = _engine.FindObject("Spawner")!;
        _engine.KeepAcrossLoads(spawner);
        _engine.Scenes.LoadScene(0);
        _engine.Step(1 / 60f);
        Assert.True(_engine.Scenes.IsSettling);
        _engine.Step(1 / 60f);
        Assert.False(_engine.Scenes.IsSettling);
        Assert.True(spawner.GetComponent<MakesOneEveryFrame>()!.Made > SceneManager.SettleFrameLimit);
    }

    private sealed class HidesOnFirstFrame : Component
    {
        protected internal override void OnFirstFrame() => SceneObject.SetActive(false);
    }

    private sealed class MakesLevelOnFirstFrame : Component
    {
        protected internal override void OnFirstFrame() => new SceneObject(Engine, "Level", Transform).AddComponent<PaintsOnFirstFrame>();
    }

    private sealed class PaintsOnFirstFrame : Component
    {
        public bool Painted { get; private set; }
        protected internal override void OnFirstFrame() => Painted = true;
    }

    private sealed class MakesOneEveryFrame : Component
    {
        public int Made { get; private set; }
        protected internal override void OnFrame() => new SceneObject(Engine, $"Made {++Made}", Transform).AddComponent<PaintsOnFirstFrame>();
    }
}
