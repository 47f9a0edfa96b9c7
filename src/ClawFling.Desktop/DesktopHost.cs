using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Rendering;
using Raylib_cs;

namespace ClawFling.Desktop;

/// <summary>
/// Runs an engine in a window: each frame feeds the pointer and typed text, runs the engine's
/// frame, then draws the scene and the widgets over it. GPU resources are made when the window
/// opens (and on a mesh's or texture's first use) and reused; closing the window ends the loop.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private readonly DesktopOptions _options;
    private GpuTextures? _textures;
    private FontAtlas? _fonts;
    private SceneDrawer? _scene;
    private WidgetPainter? _widgets;
    private readonly List<Camera> _targetCameras = new();
    private readonly WindowShape _shape = new();
    private readonly KeyTaps _keys = new();
    private bool _captureNext;
    private string? _capturePath;
    private Screenshot? _captured;

    public DesktopHost(Engine engine, DesktopOptions? options = null)
    {
        Engine = engine;
        _options = options ?? new DesktopOptions();
    }

    private DesktopHost(Task<Engine> building, DesktopOptions options)
    {
        _options = options;
        Open();
        try
        {
            Engine = building.GetAwaiter().GetResult();
        }
        catch
        {
            CloseWindow();
            throw;
        }
    }

    /// <summary>
    /// Opens the window while <paramref name="build"/> makes the engine and its first scene on a
    /// worker thread: the two share nothing, and each is a large part of a start. The engine is
    /// the process's current one from then on and runs its frames on this thread.
    /// </summary>
    public static DesktopHost OpenWhileBuilding(Func<Engine> build, DesktopOptions options) => new(Task.Run(build), options);

    public Engine Engine { get; }
    public bool IsOpen { get; private set; }

    /// <summary>When set, it runs the engine's frames in the host's place (a replay, a watched stage file).</summary>
    public IFrameDriver? Driver { get; set; }

    /// <summary>Milliseconds of the last frame: engine frame, scene walk, scene draw, widget walk, widget draw.</summary>
    public FrameTimings LastTimings { get; private set; }

    /// <summary>How often the widgets' picture atlas ran full and started over, and how many label pictures were drawn into it.</summary>
    internal (int AtlasRestarts, long LabelPictures) Pictures => _widgets?.Pictures ?? default;

    /// <summary>True when a display is there to open a window on (always on Windows and macOS).</summary>
    public static bool HasDisplay =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public void Open()
    {
        if (IsOpen) return;
        // The glyphs rasterise on workers while the window opens.
        _fonts = new FontAtlas(_options.FontPath, _options.CharsPath);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(_options.WindowFlags());
        Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        Raylib.SetWindowMinSize(120, 120);
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowLibrary.Find()?.ListenToButtons();
        _shape.Open();
        if (_options.TargetFps > 0) Raylib.SetTargetFPS(_options.TargetFps);
        _textures = new GpuTextures();
        _scene = new SceneDrawer(_textures);
        _widgets = new WidgetPainter(_textures, _fonts);
        IsOpen = true;
    }

    /// <summary>Runs frames until the window is closed or the game asks to end.</summary>
    public void Run()
    {
        Open();
        while (!Raylib.WindowShouldClose() && !Engine.QuitRequested) Frame(Raylib.GetFrameTime());
    }

    /// <summary>Runs <paramref name="frames"/> frames, each of <paramref name="frameTime"/> seconds of game time (the real frame time if null).</summary>
    public void RunFrames(int frames, float? frameTime = null)
    {
        Open();
        for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++) Frame(frameTime ?? Raylib.GetFrameTime());
    }

    /// <summary>Draws one more frame and saves what it shows as a PNG. False (with an error line) if it could not be written.</summary>
    public bool SaveScreenshot(string path) => Capture(path) != null;

    /// <summary>
    /// Draws one more frame and returns what it shows; with <paramref name="pngPath"/> also saves it.
    /// Null (with an error line) if the file could not be written.
    /// </summary>
    public Screenshot? Capture(string? pngPath = null)
    {
        Open();
        _captureNext = true;
        _capturePath = pngPath == null ? null : Path.GetFullPath(pngPath);
        _captured = null;
        Frame(0f);
        _captureNext = false;
        return _captured;
    }

    public void Dispose()
    {
        if (!IsOpen) return;
        // The window's end is the run's end: every object goes, so nothing of this run is found by the next.
        Engine.Shutdown();
        CloseWindow();
    }

    private void CloseWindow()
    {
        _widgets?.Dispose();
        _scene?.Dispose();
        _fonts?.Dispose();
        _textures?.Dispose();
        Raylib.CloseWindow();
        IsOpen = false;
    }

    /// <summary>One engine frame with the window's pointer and keys.</summary>
    public void RunWindowFrame(float dt)
    {
        DesktopInput.Feed(Engine, _shape.Picture);
        DesktopKeys.Feed(Engine, _keys);
        // A driver may run several engine frames in one window frame: the keys go to the first.
        _keys.Clear();
        Engine.RunFrame(dt);
    }

    /// <summary>
    /// Draws what the engine holds now without running a frame, for a driver that steps the engine
    /// itself (a bot or a test playing in the window). With <paramref name="capture"/> it returns what the frame shows.
    /// </summary>
    public Screenshot? Present(bool capture = false)
    {
        Open();
        Engine.MakeCurrent();
        var picture = FitScreen(fullScreenSwitches: 0);
        _captureNext = capture;
        _capturePath = null;
        _captured = null;
        Draw(picture, 0.0);
        _captureNext = false;
        return _captured;
    }

    private void Frame(float dt)
    {
        Engine.MakeCurrent();
        _keys.TakeQueued();
        var picture = FitScreen(_keys.FullScreenSwitches);
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        if (Driver != null) Driver.RunFrames(this, dt);
        else RunWindowFrame(dt);
        Draw(picture, System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
    }

    private Letterbox FitScreen(int fullScreenSwitches)
    {
        _shape.Update(fullScreenSwitches);
        var picture = _shape.Picture;
        Engine.SetScreenSize(picture.Width, picture.Height);
        return picture;
    }

    private void Draw(Letterbox picture, double engineMs)
    {
        _textures!.BeginFrame();
        Raylib.BeginDrawing();
        DrawTargetCameras();
        _widgets!.Prepare(Engine);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        bool boxed = BeginPicture(picture);
        _scene!.Draw(Engine, Camera.MainOf(RenderRegistry.For(Engine)), picture.Width, picture.Height);
        _widgets.Draw();
        Driver?.DrawOverlay(picture.Width, picture.Height);
        if (boxed) EndPicture();
        if (_captureNext) _captured = ReadScreen(_capturePath);
        Raylib.EndDrawing();
        LastTimings = new FrameTimings(engineMs, _scene.WalkMs, _scene.DrawMs, _widgets.WalkMs, _widgets.DrawMs);
    }

    /// <summary>Points the drawing at the picture's part of the window, when it is not the whole window (the black bars are already cleared).</summary>
    private static bool BeginPicture(Letterbox picture)
    {
        if (picture.X == 0 && picture.Y == 0) return false;
        Rlgl.DrawRenderBatchActive();
        // OpenGL counts the viewport's rows from the bottom of the window.
        Rlgl.Viewport(picture.X, Raylib.GetRenderHeight() - picture.Y - picture.Height, picture.Width, picture.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, picture.Width, picture.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        return true;
    }

    private static void EndPicture()
    {
        Rlgl.DrawRenderBatchActive();
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    // Cameras with a target texture (shop icons) draw first, so widgets showing them are current.
    private void DrawTargetCameras()
    {
        var cameras = RenderRegistry.For(Engine).Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].TargetTexture != null) _targetCameras.Add(cameras[i]);
        }
        foreach (var camera in _targetCameras)
        {
            var target = _textures!.TargetFor(camera.TargetTexture!);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground((camera.ClearColor ?? Platform.Numerics.Color.Clear).ToRl());
            _scene!.Draw(Engine, camera, camera.PixelWidth, camera.PixelHeight, sky: camera.ClearColor == null);
            Raylib.EndTextureMode();
            if (camera.DisableAfterRender)
            {
                camera.DisableAfterRender = false;
                camera.Enabled = false;
            }
        }
        _targetCameras.Clear();
    }

    private static unsafe Screenshot? ReadScreen(string? path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var rgba = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            var shot = new Screenshot(image.Width, image.Height, rgba);
            if (path == null) return shot;
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (Raylib.ExportImage(image, path)) return shot;
            Log.Error($"Screenshot '{path}' could not be written.");
            return null;
        }
        catch (IOException e)
        {
            Log.Error($"Screenshot folder for '{path}' could not be made: {e.Message}");
            return null;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
