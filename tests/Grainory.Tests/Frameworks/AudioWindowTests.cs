/*
 * Plays a database sound through the desktop runner with a real window, once checking the source's
 * state and once the audio file the runner writes. Both tests prepare the database, load the main
 * scene, open the window and then push frames by hand. They are skipped where no window can be
 * opened.
 */
using Grainory.Engine.Audio;
using Grainory.Engine.Desktop;
using Halcyra.AudioFramework;

namespace Grainory.Tests.Frameworks;

public sealed class AudioWindowTests
{
    /// <summary>A quarter second of a soft 660 Hz tone.</summary>
    private static AudioClip Chime()
    {
        const int rate = 22050;
        var samples = new float[rate / 4];
        // The peak of 0.2 is the value the file test looks for in the recording.
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.2f * MathF.Sin(2 * MathF.PI * 660 * i / rate);
        return AudioClip.Create("chime", samples, 1, rate);
    }

    [SkippableFact]
    public void A_one_shot_from_the_database_plays_in_the_window()
    {
        Skip.IfNot(DisplayProbe.CanOpenWindow(), "needs a display that opens a window (CI runs it under Xvfb)");
        using var world = new FrameworkWorld();
        world.Engine.Assets.Create<AudioDatabase>(AudioManager.AudioDatabaseName,
            database => database.audioList = [new AudioData { Clip = Chime() }]);
        world.LoadMain();
        using var runner = new DesktopRunner(world.Engine, new DesktopOptions { Paced = false, Width = 200, Height = 400, Title = "audio test" });
        runner.Open();

        world.Get<AudioManager>().PlayOneShot("chime");
        runner.Frame(1 / 60f);

        // Audible on a machine with a sound device; the silent backend still reports the play.
        Assert.Single(world.Engine.FindAll<AudioSource>(), s => s.IsPlaying && s.Clip?.Name == "chime");
        // Twenty frames make about 0.33 s, longer than the 0.25 s chime, so the source must have
        // stopped by itself.
        for (var i = 0; i < 20; i++) runner.Frame(1 / 60f);
        Assert.DoesNotContain(world.Engine.FindAll<AudioSource>(), s => s.IsPlaying);
    }

    [SkippableFact]
    public void With_an_audio_file_the_window_writes_what_it_played_to_it()
    {
        Skip.IfNot(DisplayProbe.CanOpenWindow(), "needs a display that opens a window (CI runs it under Xvfb)");
        var path = Path.Combine(Directory.CreateTempSubdirectory("grainory-audio-").FullName, "window.wav");
        using var world = new FrameworkWorld();
        world.Engine.Assets.Create<AudioDatabase>(AudioManager.AudioDatabaseName,
            database => database.audioList = [new AudioData { Clip = Chime() }]);
        world.LoadMain();
        // The inner block disposes the runner before the file is read, so that writing has ended
        // by then.
        using (var runner = new DesktopRunner(world.Engine, new DesktopOptions { Paced = false, Width = 200, Height = 400, Title = "audio file test", AudioFilePath = path }))
        {
            runner.Open();
            runner.Frame(1 / 60f);
            world.Get<AudioManager>().PlayOneShot("chime");
            // Thirty frames give 0.5 s, enough to record the whole chime.
            for (var i = 0; i < 30; i++) runner.Frame(1 / 60f);
        }

        var heard = AudioClip.FromWav("window", File.ReadAllBytes(path));
        // A peak near 0.2 shows that the chime reached the file at its own level: silence would
        // give 0, and two overlaid copies a higher peak.
        Assert.Equal(0.2f, heard.Samples.Max(), 0.01f);
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
    }
}
