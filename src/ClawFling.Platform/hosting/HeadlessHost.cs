using System.Numerics;
using ClawFling.Platform.Loop;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Platform.Hosting;

/// <summary>
/// Runs the frame loop with no window: builds scenes from recipes, steps frames with a chosen
/// frame time and scripts the pointer on a virtual screen. Tests, the bot and the benchmarks use it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;

    public HeadlessHost(int screenWidth = 1080, int screenHeight = 1920)
    {
        Engine = new Engine(screenWidth, screenHeight);
    }

    public Engine Engine { get; }
    public float FrameTime { get; set; } = DefaultFrameTime;
    public Vector2 PointerPosition { get; private set; }

    /// <summary>When set, told the cost of every frame: benchmarks read frame costs here.</summary>
    public Action<FrameCost>? FrameMeasured { get; set; }
    public bool PointerDown { get; private set; }

    /// <summary>When set, called after every frame: a test playing in a window draws the frame here.</summary>
    public Action? FrameDone { get; set; }

    public void Register(SceneRecipe recipe) => Engine.RegisterScene(recipe);

    public void LoadScene(string name) => Engine.LoadSceneNow(name);

    /// <summary>Runs one frame of <paramref name="frameTime"/> seconds (the host's default if omitted).</summary>
    public void Step(float? frameTime = null)
    {
        Engine.MakeCurrent();
        if (FrameMeasured == null)
        {
            Engine.RunFrame(frameTime ?? FrameTime);
            FrameDone?.Invoke();
            return;
        }
        int loads = Engine.ScenesBuilt;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Engine.RunFrame(frameTime ?? FrameTime);
        double ms = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        FrameMeasured(new FrameCost(ms, GC.GetAllocatedBytesForCurrentThread() - bytes, Engine.ScenesBuilt != loads));
        FrameDone?.Invoke();
    }

    public void Step(int frames, float? frameTime = null)
    {
        for (int i = 0; i < frames; i++) Step(frameTime);
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; false if it never did within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000, float? frameTime = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(frameTime);
        }
        return condition();
    }

    /// <summary>Steps frames that add up to <paramref name="seconds"/> of real time.</summary>
    public void StepSeconds(float seconds, float? frameTime = null)
    {
        float dt = frameTime ?? FrameTime;
        int frames = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        Step(frames, dt);
    }

    public void Press(float x, float y) => Feed(true, new Vector2(x, y));

    public void Move(float x, float y) => Feed(PointerDown, new Vector2(x, y));

    public void Release() => Feed(false, PointerPosition);

    public void Release(float x, float y) => Feed(false, new Vector2(x, y));

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="frames"/> frames, and keeps holding.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        Press(from.X, from.Y);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)frames);
            Move(p.X, p.Y);
            Step();
        }
    }

    /// <summary>Press and release on the same spot, one frame apart.</summary>
    public void Tap(float x, float y)
    {
        Press(x, y);
        Step();
        Release(x, y);
        Step();
    }

    public T? Find<T>() where T : class => Engine.FindFirst<T>();

    public void Dispose() => Engine.Shutdown();

    private void Feed(bool down, Vector2 position)
    {
        PointerDown = down;
        PointerPosition = position;
        Engine.Pointer.Feed(down, position);
    }
}
