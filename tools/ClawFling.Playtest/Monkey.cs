using System.Numerics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Widgets;
using MardleStudios;

namespace ClawFling.Playtest;

/// <summary>
/// A random player for soak runs: presses, drags and releases anywhere, taps the buttons it can
/// see (as a player reads the screen), and makes the kit's videos grant, fail or close early at
/// random. Each call to <see cref="Act"/> plays one gesture over a few frames. It feeds the
/// engine's pointer itself and runs each frame through <c>step</c>, so it plays in a window as
/// well as headless.
/// </summary>
public sealed class Monkey(Engine engine, Action step, int seed)
{
    private readonly Random _random = new(seed);
    private Vector2 _at;
    private readonly List<Button> _buttons = new();

    public Monkey(HeadlessHost host, int seed) : this(host.Engine, () => host.Step(), seed) { }

    public int Gestures { get; private set; }

    /// <summary>Called after every frame the monkey runs; a soak checks its invariants here.</summary>
    public Action? AfterFrame { get; set; }

    public void Act()
    {
        Gestures++;
        RewardedAd.Mode = (AdTestMode)_random.Next(4);
        int roll = _random.Next(100);
        if (roll < 35) TapButton();
        else if (roll < 75) Drag();
        else if (roll < 90) Tap(RandomPoint());
        else Wait(_random.Next(10, 90));
    }

    private void TapButton()
    {
        _buttons.Clear();
        foreach (var b in engine.FindAll<Button>())
        {
            if (ScreenTaps.CanTap(b)) _buttons.Add(b);
        }
        if (_buttons.Count == 0)
        {
            Tap(RandomPoint());
            return;
        }
        Tap(ScreenTaps.Centre(_buttons[_random.Next(_buttons.Count)]));
    }

    private void Drag()
    {
        var from = RandomPoint();
        var to = from + new Vector2(_random.Next(-500, 500), _random.Next(-500, 500));
        int frames = _random.Next(3, 30);
        Feed(true, from);
        Frame();
        for (int i = 1; i <= frames; i++)
        {
            Feed(true, Vector2.Lerp(from, to, i / (float)frames));
            Frame();
        }
        Feed(false, _at);
        Frame();
        Wait(_random.Next(0, 40));
    }

    private void Tap(Vector2 at)
    {
        Feed(true, at);
        Frame();
        Feed(false, at);
        Frame();
        Wait(_random.Next(2, 30));
    }

    private void Wait(int frames)
    {
        for (int i = 0; i < frames; i++) Frame();
    }

    private void Feed(bool down, Vector2 at)
    {
        _at = at;
        engine.Pointer.Feed(down, at);
    }

    private void Frame()
    {
        step();
        AfterFrame?.Invoke();
    }

    private Vector2 RandomPoint() => new(_random.Next(engine.ScreenWidth), _random.Next(engine.ScreenHeight));
}
