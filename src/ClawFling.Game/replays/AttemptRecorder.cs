using ClawFling.Game.Core;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Randomness;
using ClawFling.Platform.Replays;

namespace ClawFling.Game.Replays;

/// <summary>
/// Records every attempt at a stage while it is played: from each build of a scene to the next,
/// the start (random numbers, clock, <see cref="AttemptStart"/>) and every frame's input. An
/// attempt in which a stage was started goes to the library when the next scene is built or the
/// recorder is disposed (the window closed). Without a library it only keeps the attempt in hand
/// (the bot writes the ones it fails).
/// </summary>
public sealed class AttemptRecorder : IDisposable
{
    private readonly Engine _engine;
    private readonly ReplayIdentity _identity;
    private readonly ReplayLibrary? _library;
    private readonly List<FrameInput> _frames = new();
    private Replay? _start;
    private GameManager? _flow;
    private bool _played;
    private AttemptSummary? _summary;

    public AttemptRecorder(Engine engine, ReplayIdentity identity, ReplayLibrary? library)
    {
        _engine = engine;
        _identity = identity;
        _library = library;
        engine.SceneBuilding += OnSceneBuilding;
        engine.InputRead += OnInput;
    }

    /// <summary>The files written so far, oldest first.</summary>
    public List<string> Written { get; } = new();

    /// <summary>The attempt in hand as a replay of the frames so far; null before any scene was built.</summary>
    public Replay? Current => _start == null ? null : _start with
    {
        Frames = _frames.ToArray(),
        End = (_summary ?? default).ToEntries(),
    };

    /// <summary>Writes the attempt in hand to <paramref name="library"/>, whether or not a stage began in it.</summary>
    public string? SaveCurrent(ReplayLibrary library) => Current is { } replay ? library.Save(replay) : null;

    public void Dispose()
    {
        _engine.SceneBuilding -= OnSceneBuilding;
        _engine.InputRead -= OnInput;
        FinishAttempt();
    }

    private void OnSceneBuilding(string scene)
    {
        // A reload is built inside a frame whose input was already read: that frame is the new attempt's first.
        FrameInput? carried = _engine.InFrame && _frames.Count > 0 ? _frames[^1] : null;
        if (carried != null) _frames.RemoveAt(_frames.Count - 1);
        FinishAttempt();
        _start = new Replay
        {
            Version = _identity.Version,
            Build = _identity.Build,
            ContentHash = _identity.ContentHash,
            SceneName = scene,
            FromLaunch = !_engine.InFrame,
            RecordedUtc = DateTime.UtcNow,
            Rand = Rand.State,
            Clock = _engine.InFrame ? _engine.ClockBeforeFrame : _engine.Clock.Snapshot(),
            Start = AttemptStart.Capture(),
            End = new Dictionary<string, string>(),
            Frames = [],
        };
        _flow = null;
        _played = false;
        _summary = null;
        if (carried is { } first) _frames.Add(first);
    }

    private void OnInput(FrameInput input)
    {
        if (_start == null) return;
        _frames.Add(input);
        if (_flow is not { IsAlive: true }) _flow = _engine.FindFirst<GameManager>();
        _summary = AttemptSummary.Of(_flow, _frames.Count) ?? _summary;
        if (_flow is { CurrentState: not LevelState.Waiting }) _played = true;
    }

    private void FinishAttempt()
    {
        if (_start != null && _played && _library?.Save(Current!) is { } path) Written.Add(path);
        _start = null;
        _frames.Clear();
    }
}
