using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Input;
using ClawFling.Platform.Physics;
using ClawFling.Platform.Replays;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Sequences;
using ClawFling.Platform.Tweening;
using ClawFling.Platform.Widgets;

namespace ClawFling.Platform.Loop;

/// <summary>
/// Owns the loaded scene, the kept objects and every subsystem, and runs one frame at a time.
/// One engine is current per process; hosts make it and drive <see cref="RunFrame(float)"/>.
/// </summary>
public sealed class Engine
{
    private static Engine? _current;
    private readonly Dictionary<string, SceneRecipe> _recipes = new();
    private readonly List<SceneLoadOperation> _pendingLoads = new();
    private readonly Scene _keptScene = new("KeptAcrossLoads");
    private readonly List<SceneObject> _teardown = new();

    public Engine(int screenWidth = 1080, int screenHeight = 1920)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        LoadedScene = new Scene("Empty");
        Scheduler = new Scheduler(Clock);
        Tweens = new TweenRunner(Clock);
        Physics = new PhysicsWorld(this);
        _current = this;
    }

    /// <summary>The engine of this process.</summary>
    public static Engine Current => _current ?? throw new InvalidOperationException("No engine is running.");

    public static bool HasCurrent => _current != null;

    public Clock Clock { get; } = new();
    public Lifecycle Lifecycle { get; } = new();
    public Scheduler Scheduler { get; }
    public TweenRunner Tweens { get; }
    /// <summary>The 3D physics of the loaded scenes.</summary>
    public PhysicsWorld Physics { get; }
    public PointerState Pointer { get; } = new();
    public KeyboardState Keyboard { get; } = new();
    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    public Scene LoadedScene { get; private set; }

    /// <summary>How many scenes this engine has built: a frame that raised it was a load frame.</summary>
    public int ScenesBuilt { get; private set; }

    /// <summary>Set once the game asks for the app to end; the host closes after the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;
    public string ActiveSceneName => LoadedScene.Name;

    /// <summary>Raised after a scene has been built, before its components' first frame.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised when the old scene is gone and the named one is about to be built (replays start here).</summary>
    public event Action<string>? SceneBuilding;

    /// <summary>Told each frame's input once it is latched (replays record it).</summary>
    public Action<FrameInput>? InputRead { get; set; }

    /// <summary>A frame is running (false between frames, where a boot's first scene is built).</summary>
    public bool InFrame { get; private set; }

    /// <summary>When set, told each section of every frame as it runs: a benchmark bills allocation to its source here.</summary>
    public IFrameProbe? Probe
    {
        get => Lifecycle.Probe;
        set => Lifecycle.Probe = Scheduler.Probe = Tweens.Probe = value;
    }

    /// <summary>The clock as it stood before the running frame began.</summary>
    public ClockState ClockBeforeFrame { get; private set; }

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    public void RegisterScene(SceneRecipe recipe) => _recipes[recipe.Name] = recipe;

    /// <summary>
    /// Starts loading a scene by name in place of the loaded one. Like a real load it spans a
    /// frame: the scene is built at the start of the second frame after the request.
    /// </summary>
    public SceneLoadOperation? LoadSceneAsync(string name)
    {
        if (!_recipes.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered.");
            return null;
        }
        var op = new SceneLoadOperation(name, Clock.FrameCount + 2);
        _pendingLoads.Add(op);
        return op;
    }

    /// <summary>Loads a scene at the start of the next frame, as a replay of a reload needs.</summary>
    public void LoadSceneOnNextFrame(string name)
    {
        var op = LoadSceneAsync(name) ?? throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
        op.ReadyFrame = Clock.FrameCount + 1;
    }

    /// <summary>Builds a scene at once (for boot and for tests that set up a scene directly).</summary>
    public void LoadSceneNow(string name)
    {
        var op = LoadSceneAsync(name) ?? throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
        op.ReadyFrame = 0;
        ProcessPendingLoads();
        if (!op.IsDone) throw new InvalidOperationException($"Scene '{name}' did not load.");
    }

    /// <summary>
    /// One frame, in this fixed order: read input → pending scene loads → first-frame calls →
    /// widget pointer pass (down, drag, up and click handlers, input focus, typed text) →
    /// physics steps at 50 Hz (physics-step calls, step, then trigger and contact calls) →
    /// per-frame calls → timed sequences waiting on a frame, time or condition → tweens →
    /// after-per-frame calls → end-of-frame waits. The host draws after this returns.
    /// </summary>
    public void RunFrame(float realDeltaSeconds)
    {
        BeginFrame(realDeltaSeconds);
        Pointer.Latch();
        Keyboard.Latch();
        InputRead?.Invoke(new FrameInput(realDeltaSeconds, ScreenWidth, ScreenHeight, Pointer.Position,
            Pointer.Held, Pointer.PressedThisFrame, Pointer.ReleasedThisFrame, Keyboard.HeldMask, Keyboard.PressedMask,
            WidgetSystem.For(this).TextInput.Pending));
        RunFrameAfterInput();
    }

    /// <summary>One frame with recorded input in place of the host's: a replay's frame.</summary>
    public void RunFrame(in FrameInput recorded)
    {
        SetScreenSize(recorded.Width, recorded.Height);
        BeginFrame(recorded.DeltaTime);
        Pointer.Replay(recorded);
        Keyboard.Replay(recorded.KeysHeld, recorded.KeysPressed);
        WidgetSystem.For(this).TextInput.ReplacePending(recorded.Text);
        InputRead?.Invoke(recorded);
        RunFrameAfterInput();
    }

    private void BeginFrame(float realDeltaSeconds)
    {
        _current = this;
        ClockBeforeFrame = Clock.Snapshot();
        InFrame = true;
        Clock.BeginFrame(realDeltaSeconds);
    }

    private void RunFrameAfterInput()
    {
        try
        {
            RunFramePasses();
        }
        finally
        {
            InFrame = false;
        }
    }

    private void RunFramePasses()
    {
        var probe = Probe;
        ProcessPendingLoads();
        Lifecycle.RunStarts();
        using (ProbeScope.Enter(probe, "widgets.pointer")) WidgetSystem.For(this).RunPointerPass();
        RunPhysicsSteps(probe);
        Lifecycle.RunUpdates();
        using (ProbeScope.Enter(probe, "sequences")) Scheduler.RunFramePass();
        using (ProbeScope.Enter(probe, "tweens")) Tweens.Run();
        Lifecycle.RunLateUpdates();
        using (ProbeScope.Enter(probe, "sequences.end_of_frame")) Scheduler.RunEndOfFramePass();
    }

    /// <summary>The first active component of type <typeparamref name="T"/> in the loaded scenes, or null.</summary>
    public T? FindFirst<T>() where T : class
    {
        // Asked every frame for something a scene lacks, the search would walk the whole scene each time.
        long stamp = Lifecycle.EnableStamp;
        if (NoneFound<T>.AtStamp == stamp) return null;
        // Index loops: a search may run every frame and must not allocate enumerators.
        var found = FindInRoots<T>(LoadedScene.Roots) ?? FindInRoots<T>(_keptScene.Roots);
        if (found == null) NoneFound<T>.AtStamp = stamp;
        return found;
    }

    /// <summary>Every live component of type <typeparamref name="T"/>, active or not, in the loaded scenes.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in LoadedScene.Roots) root.CollectInChildren(list, includeInactive);
        foreach (var root in _keptScene.Roots) root.CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Makes this engine the process's current one again (hosts switching between engines in tests).</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Destroys every object, kept ones too: the end of a run.</summary>
    public void Shutdown()
    {
        _current = this;
        DestroyRoots(LoadedScene);
        DestroyRoots(_keptScene);
        Tweens.KillAll();
        Scheduler.StopEverything();
    }

    internal void KeepAlive(SceneObject obj)
    {
        if (obj.Scene == _keptScene) return;
        obj.Scene?.RemoveRoot(obj);
        _keptScene.AddRoot(obj);
        obj.MoveToScene(_keptScene);
    }

    internal void Forget(SceneObject obj)
    {
        _keptScene.RemoveRoot(obj);
    }

    /// <summary>The enable stamp at which the last search for <typeparamref name="T"/> found nothing.</summary>
    private static class NoneFound<T>
    {
        public static long AtStamp = -1;
    }

    private static T? FindInRoots<T>(IReadOnlyList<SceneObject> roots) where T : class
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindIn<T>(roots[i]);
            if (found != null) return found;
        }
        return null;
    }

    private static T? FindIn<T>(SceneObject obj) where T : class
    {
        if (!obj.ActiveInHierarchy) return null;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && components[i].IsActiveAndEnabled) return t;
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindIn<T>(children[i].SceneObject);
            if (found != null) return found;
        }
        return null;
    }

    private void ProcessPendingLoads()
    {
        if (_pendingLoads.Count == 0 || _pendingLoads[^1].ReadyFrame > Clock.FrameCount) return;
        // Only the last request matters: each load replaces the scene the one before built.
        var op = _pendingLoads[^1];
        var done = _pendingLoads.ToArray();
        _pendingLoads.Clear();

        DestroyRoots(LoadedScene);
        LoadedScene = new Scene(op.SceneName);
        ScenesBuilt++;
        try
        {
            SceneBuilding?.Invoke(op.SceneName);
        }
        catch (Exception e)
        {
            Log.Error($"Scene-building listener threw: {e}");
        }
        _recipes[op.SceneName].Build();
        foreach (var o in done) o.IsDone = true;
        try
        {
            SceneLoaded?.Invoke(LoadedScene);
        }
        catch (Exception e)
        {
            Log.Error($"Scene-loaded listener threw: {e}");
        }
    }

    private void DestroyRoots(Scene scene)
    {
        _teardown.AddRange(scene.Roots);
        foreach (var obj in _teardown) obj.Destroy();
        _teardown.Clear();
    }

    private void RunPhysicsSteps(IFrameProbe? probe)
    {
        while (Clock.FixedAccumulator >= Clock.FixedStep - 1e-6f)
        {
            Clock.FixedAccumulator -= Clock.FixedStep;
            Clock.InFixedStep = true;
            try
            {
                Lifecycle.RunFixedUpdates();
                using (ProbeScope.Enter(probe, "physics.step")) Physics.Step(Clock.FixedStep);
                using (ProbeScope.Enter(probe, "physics.contacts")) Physics.DeliverContacts();
            }
            finally
            {
                Clock.InFixedStep = false;
            }
        }
        if (Clock.FixedAccumulator < 0f) Clock.FixedAccumulator = 0f;
    }
}
