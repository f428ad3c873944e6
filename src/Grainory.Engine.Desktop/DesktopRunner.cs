using System.Diagnostics;
using Grainory.Engine.Audio;
using Grainory.Engine.Input;
using Grainory.Engine.Logging;
using Raylib_cs;
using Rect = Grainory.Engine.Mathematics.Rect;

namespace Grainory.Engine.Desktop;

/// <summary>
/// Runs an engine in a window: each frame it reads the window size into the application facts, steps the
/// engine with the measured frame time, draws the world, then the overlays (the interface) in their order.
/// Opening the window also gives the engine the window's input and, when there is a device, its audio.
/// </summary>
public sealed class DesktopRunner : IDisposable
{
    private readonly WorldRenderer _world = new();
    private readonly RenderScaleTarget _scaled = new();
    private readonly List<IOverlayRenderer> _overlays = [];
    private TextureCache? _textures;
    private DesktopFonts? _fonts;
    private ScreenPainter? _painter;
    private bool _open;
    private RecordingAudioBackend? _audioFile;
    private int _targetFps = -1;
    private readonly DesktopPageOpener _pages;

    public DesktopRunner(GameEngine engine, DesktopOptions? options = null)
    {
        Engine = engine;
        Options = options ?? new DesktopOptions();
        _pages = Options.PageOpener ?? new DesktopPageOpener();
        Engine.Application.UrlRequested += OpenPage;
    }

    private void OpenPage(string url) => _pages.Open(url);

    public GameEngine Engine { get; }
    public DesktopOptions Options { get; }
    /// <summary>The window's fonts, for overlays that measure text; available once the window is open.</summary>
    public DesktopFonts Fonts => _fonts ?? throw new InvalidOperationException("the window is not open");
    public ScreenPainter Painter => _painter ?? throw new InvalidOperationException("the window is not open");
    public bool IsOpen => _open;
    public int FramesDrawn { get; private set; }
    /// <summary>Frames stepped but not drawn, the previous picture kept while a new scene settled.</summary>
    public int FramesHeld { get; private set; }
    /// <summary>The size in pixels the world was last drawn at: the window's, scaled by the application's render scale.</summary>
    public (int Width, int Height) WorldResolution => _scaled.LastSize;

    /// <summary>Raised before each engine step, with the window open (developer keys, window title).</summary>
    public event Action? BeforeStep;

    public void AddOverlay(IOverlayRenderer overlay)
    {
        if (_overlays.Contains(overlay)) return;
        var i = _overlays.Count;
        while (i > 0 && _overlays[i - 1].Order > overlay.Order) i--;
        _overlays.Insert(i, overlay);
    }

    public void RemoveOverlay(IOverlayRenderer overlay) => _overlays.Remove(overlay);

    /// <summary>Opens the window; without a display it throws <see cref="InvalidOperationException"/> before the window library is touched.</summary>
    public void Open()
    {
        if (_open) return;
        if (!DisplayProbe.CanOpenWindow(out var reason)) throw new InvalidOperationException($"{DisplayProbe.Problem}: {reason}");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Options.Width, Options.Height, Options.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException(DisplayProbe.Problem);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(160, 240);
        Rlgl.DisableBackfaceCulling();
        _open = true;
        _textures = new TextureCache();
        _fonts = new DesktopFonts();
        _painter = new ScreenPainter(_textures, _fonts);
        Engine.Module<InputModule>().Source = new RaylibInputSource();
        if (Options.AudioFilePath is not null) Engine.Module<AudioModule>().Backend = _audioFile = new RecordingAudioBackend(() => Engine.Time.RealTimeSinceStartupDouble);
        else if (RaylibAudioBackend.TryCreate() is { } audio) Engine.Module<AudioModule>().Backend = audio;
        Engine.Application.Graphics = GraphicsProbe.Read();
        var monitor = Raylib.GetCurrentMonitor();
        Engine.Application.ScreenDpi = ApplicationInfo.DotsPerInch(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorPhysicalWidth(monitor));
        UpdateScreenSize();
    }

    /// <summary>
    /// Steps the engine by <paramref name="dt"/> and draws the frame; with <paramref name="capture"/>, returns the drawn
    /// frame. While a new scene settles the frame is not drawn: the window keeps the previous picture (null is returned).
    /// </summary>
    public ScreenImage? Frame(float dt, bool capture = false)
    {
        if (!_open) Open();
        UpdateFrameRate();
        UpdateScreenSize();
        BeforeStep?.Invoke();
        Engine.Step(dt);
        if (Engine.Scenes.IsSettling)
        {
            // Without a buffer swap the window goes on showing the last picture; its events still come in.
            Raylib.PollInputEvents();
            FramesHeld++;
            return null;
        }
        return Draw(capture);
    }

    /// <summary>Draws the current state without stepping.</summary>
    public ScreenImage? Draw(bool capture = false)
    {
        var painter = Painter;
        painter.Width = Raylib.GetScreenWidth();
        painter.Height = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        var scaled = _scaled.Begin(Engine.Application.RenderScale, painter.Width, painter.Height);
        _world.Draw(Engine, painter);
        if (scaled) _scaled.End(painter.Width, painter.Height);
        DrawOverlays(painter);
        var image = capture ? Capture() : null;
        Raylib.EndDrawing();
        FramesDrawn++;
        return image;
    }

    /// <summary>
    /// Renders <paramref name="camera"/> alone into an off-screen picture of <paramref name="width"/> × <paramref name="height"/>
    /// pixels, as a screen of that size would show its view; the window is left as it was.
    /// </summary>
    public ScreenImage RenderCamera(Rendering.Camera camera, int width, int height) =>
        RenderOffScreen(width, height, painter => _world.DrawAlone(Engine, camera, painter));

    /// <summary>The current screen, world and overlays, drawn again off screen at the window's size.</summary>
    public ScreenImage GrabScreen() => RenderOffScreen(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), DrawScene);

    private void DrawScene(ScreenPainter painter)
    {
        _world.Draw(Engine, painter);
        DrawOverlays(painter);
    }

    /// <summary>
    /// Draws into a render target of the given size (the application's screen size follows it meanwhile, so cameras
    /// and the interface fit it) and reads it back with row 0 at the bottom, as the engine's pictures keep it.
    /// </summary>
    private unsafe ScreenImage RenderOffScreen(int width, int height, Action<ScreenPainter> draw)
    {
        if (!_open) throw new InvalidOperationException("the window is not open");
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a picture of {width}×{height} pixels cannot be drawn");
        var painter = Painter;
        var app = Engine.Application;
        var (screenWidth, screenHeight, painterWidth, painterHeight) = (app.ScreenWidth, app.ScreenHeight, painter.Width, painter.Height);
        var target = Raylib.LoadRenderTexture(width, height);
        try
        {
            (app.ScreenWidth, app.ScreenHeight, painter.Width, painter.Height) = (width, height, width, height);
            Raylib.BeginTextureMode(target);
            draw(painter);
            painter.ResetClips();
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                // A render target is stored bottom row first already.
                var pixels = new ReadOnlySpan<byte>(image.Data, width * height * 4).ToArray();
                return new ScreenImage(width, height, pixels);
            }
            finally { Raylib.UnloadImage(image); }
        }
        finally
        {
            (app.ScreenWidth, app.ScreenHeight, painter.Width, painter.Height) = (screenWidth, screenHeight, painterWidth, painterHeight);
            Raylib.UnloadRenderTexture(target);
        }
    }

    private void DrawOverlays(ScreenPainter painter)
    {
        foreach (var o in _overlays.ToArray())
        {
            try { o.Draw(painter); }
            catch (Exception e)
            {
                Log.Exception($"overlay {o.GetType().Name} failed", e);
                if (Engine.RethrowHookErrors) throw;
            }
            finally { painter.ResetClips(); }
        }
    }

    private volatile bool _closeRequested;

    /// <summary>Asks the window loop to end after the frame it is drawing, as closing the window would (safe from any thread: a signal handler).</summary>
    public void RequestClose() => _closeRequested = true;

    /// <summary>
    /// The window loop: runs until the window closes (or <see cref="RequestClose"/>). With a screenshot path it steps fixed 1/60 s frames
    /// (so the picture is the same every run), saves frame <see cref="DesktopOptions.ScreenshotFrame"/> and stops.
    /// Either way the game then quits as it would (its quit-time save included). Returns the process exit code.
    /// </summary>
    public int Run()
    {
        Open();
        var watch = Stopwatch.StartNew();
        var last = watch.Elapsed.TotalSeconds;
        var focused = true;
        var code = 0;
        while (!_closeRequested && !Raylib.WindowShouldClose() && !Engine.Application.IsQuitting)
        {
            // Stores that save on focus loss (the binary store, the shop) hear the window losing and regaining it.
            if (Raylib.IsWindowFocused() != focused)
            {
                focused = !focused;
                Engine.SendAppFocus(focused);
            }
            var now = watch.Elapsed.TotalSeconds;
            var dt = (float)Math.Max(0, now - last);
            last = now;
            if (Options.ScreenshotPath is { } path)
            {
                var shot = FramesDrawn + 1 == Options.ScreenshotFrame;
                var image = Frame(1f / 60f, shot);
                if (image is null) continue;
                code = Save(image, path) ? 0 : 1;
                break;
            }
            Frame(dt);
        }
        Engine.Quit();
        return code;
    }

    private static bool Save(ScreenImage image, string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            PngWriter.Write(full, image);
            Log.Info($"screenshot saved to {full}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"could not save the screenshot to '{path}': {e.Message}");
            return false;
        }
    }

    private unsafe ScreenImage Capture()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var w = image.Width;
            var h = image.Height;
            var src = new ReadOnlySpan<byte>(image.Data, w * h * 4);
            var pixels = new byte[w * h * 4];
            // The screen comes top row first; the engine's images keep row 0 at the bottom.
            for (var y = 0; y < h; y++) src.Slice(y * w * 4, w * 4).CopyTo(pixels.AsSpan((h - 1 - y) * w * 4, w * 4));
            return new ScreenImage(w, h, pixels);
        }
        finally { Raylib.UnloadImage(image); }
    }

    private void UpdateScreenSize()
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        var app = Engine.Application;
        app.ScreenWidth = w;
        app.ScreenHeight = h;
        app.SafeArea = new Rect(0, 0, w, h);
    }

    private void UpdateFrameRate()
    {
        var fps = Options.Paced ? Engine.Time.TargetFrameRate : 0;
        if (fps == _targetFps) return;
        _targetFps = fps;
        Raylib.SetTargetFPS(Math.Max(0, fps));
    }

    public void Dispose()
    {
        Engine.Application.UrlRequested -= OpenPage;
        if (!_open) return;
        _open = false;
        WriteAudioFile();
        Engine.Module<AudioModule>().Backend = new SilentAudioBackend(() => Engine.Time.RealTimeSinceStartupDouble);
        Engine.Module<InputModule>().Source = new NoInputSource();
        _scaled.Dispose();
        _world.Dispose();
        _fonts?.Dispose();
        _textures?.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>Writes what the window played to <see cref="DesktopOptions.AudioFilePath"/>; a failed write is logged.</summary>
    private void WriteAudioFile()
    {
        if (_audioFile is null || Options.AudioFilePath is not { } path) return;
        try
        {
            File.WriteAllBytes(path, WavFile.Encode(_audioFile.Track, RecordingAudioBackend.SampleRate));
            var plays = string.Join(", ", _audioFile.Plays.GroupBy(p => p.Clip.Name).Select(g => $"{g.Key} ×{g.Count()}"));
            Log.Info($"the window's sound ({_audioFile.Track.Count / (float)RecordingAudioBackend.SampleRate:0.0} s; plays: {plays}) is in {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the sound file '{path}' could not be written: {e.Message}");
        }
        _audioFile = null;
    }
}
