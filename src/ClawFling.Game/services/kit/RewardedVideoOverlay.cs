/*
 * Runs one pretend video at a time, with _request as its state: set by Play, cleared by Finish,
 * null when idle. On frames after the request, Update adds real time, animates, refreshes the
 * countdown and ends the video as earned once RewardedAd.VideoSeconds have passed; the close
 * button ends it unearned. Either way leads to Finish, which alone pays. Play replaces a running
 * request without asking, so RewardedAd.Show checks IsShowing first.
 */
using System.Numerics;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;

namespace MardleStudios;

/// <summary>
/// The stand-in video: a full-screen overlay above every screen with a short animation and a
/// countdown in real time, then the reward. Its close button shows after a moment and closes it
/// unpaid. The game's time scale is left alone.
/// </summary>
public sealed class RewardedVideoOverlay : Component
{
    public const int SortOrder = 30000;
    private const int BarCount = 5;

    private Canvas _canvas = null!;
    private TextLabel _title = null!;
    private TextLabel _countdown = null!;
    private Button _close = null!;
    private Image _coin = null!;
    private readonly Image[] _bars = new Image[BarCount];
    private ShowAdRequest? _request;
    private AdTestMode _mode;
    private float _elapsed;
    private long _requestFrame;
    /// <summary>
    /// The number last written to the countdown; -1 matches no computed value, as those stop at 0,
    /// so the first call always writes.
    /// </summary>
    private int _shownSeconds = -1;

    public bool IsShowing => _request != null;

    /// <summary>The close button of the running video; hidden for its first seconds.</summary>
    public Button CloseButton => _close;

    public string CountdownText => _countdown.Text;

    protected override void Awake()
    {
        _canvas = KitWidgets.FullScreenCanvas(SceneObject, SortOrder);
        var screen = KitWidgets.Panel("Video", Transform, new Vector2(0.5f), new Vector2(0f, 80f), new Vector2(960f, 960f), new Color(0.12f, 0.45f, 0.85f, 1f)).Transform;
        for (int i = 0; i < BarCount; i++)
        {
            // The steps suit five bars: the last gets 0.4, 0.87 and 0.85, while a seventh would
            // push blue to 1.15.
            var hue = new Color(1f - 0.15f * i, 0.55f + 0.08f * i, 0.25f + 0.15f * i, 1f);
            _bars[i] = KitWidgets.Panel($"Bar {i}", screen, new Vector2(0.5f, 0f), new Vector2(-320f + 160f * i, 120f), new Vector2(110f, 200f), hue);
            // A pivot on the bottom edge makes the bars grow upwards when Animate changes their
            // height.
            _bars[i].RectTransform.Pivot = new Vector2(0.5f, 0f);
        }
        _coin = KitWidgets.Rect("Coin", screen, new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(220f, 220f))
            .AddComponent(new Image { Sprite = BuiltinSprites.Coin, RaycastTarget = false });
        _title = KitWidgets.Label("Title", Transform, new Vector2(0.5f, 1f), new Vector2(0f, -220f), new Vector2(1000f, 120f), "", 72f);
        _countdown = KitWidgets.Label("Countdown", Transform, new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(1000f, 140f), "", 96f);
        _close = KitWidgets.Button("Close", Transform, new Vector2(1f, 1f), new Vector2(-110f, -110f), new Vector2(140f, 140f), "X", KitWidgets.Neutral, () => Finish(earned: false));
        _close.SceneObject.SetActive(false);
    }

    internal void Play(ShowAdRequest request, AdTestMode mode)
    {
        _request = request;
        _mode = mode;
        _elapsed = 0f;
        _requestFrame = Time.FrameCount;
        _close.SceneObject.SetActive(false);
        // GrantAtOnce shows nothing, yet IsShowing is true until the next frame because it follows
        // _request, not the canvas.
        _canvas.Enabled = mode != AdTestMode.GrantAtOnce;
        _title.Text = KitTexts.Current.VideoTitle;
        // Forces the countdown to be written afresh, even if the number equals the last one shown.
        _shownSeconds = -1;
        ShowCountdown();
    }

    protected override void Update()
    {
        if (_request == null) return;
        // The frame of the request only opens the overlay; what follows happens on later frames.
        if (Time.FrameCount <= _requestFrame) return;
        switch (_mode)
        {
            case AdTestMode.GrantAtOnce: Finish(earned: true); return;
            case AdTestMode.CloseEarly: Finish(earned: false); return;
        }
        _elapsed += Time.UnscaledDeltaTime;
        Animate();
        ShowCountdown();
        // With the default settings the button is there from second 2 until the video ends at 5.
        if (_elapsed >= RewardedAd.CloseButtonSeconds) _close.SceneObject.SetActive(true);
        if (_elapsed >= RewardedAd.VideoSeconds) Finish(earned: true);
    }

    private void ShowCountdown()
    {
        // Rounds up, so with 5 seconds the line reads 5 until a full second has passed and 0 only
        // at the end; the floor of 0 absorbs a last frame that overshoots.
        int left = (int)MathF.Ceiling(Math.Max(RewardedAd.VideoSeconds - _elapsed, 0f));
        // A new line only when the number changes: the frames between cost nothing.
        if (left == _shownSeconds) return;
        _shownSeconds = left;
        _countdown.Text = KitTexts.Current.Countdown(left);
    }

    private void Animate()
    {
        for (int i = 0; i < BarCount; i++)
        {
            // The sine is mapped to 0..1, giving heights from 120 to 500; the 0.9 offset per bar
            // makes the movement ripple across them.
            float wave = 0.5f + 0.5f * MathF.Sin(_elapsed * 6f + i * 0.9f);
            _bars[i].RectTransform.SizeDelta = new Vector2(110f, 120f + 380f * wave);
        }
        float turn = MathF.Cos(_elapsed * 4f);
        // Narrowing the width looks like a spin; the floor of 0.08 keeps the coin at least 17.6
        // wide when edge-on.
        _coin.RectTransform.SizeDelta = new Vector2(220f * MathF.Max(MathF.Abs(turn), 0.08f), 220f);
    }

    private void Finish(bool earned)
    {
        var request = _request;
        if (request == null) return;
        // Cleared before paying, so a reward listener that asks for another video finds this
        // overlay free, and a second Finish returns without paying again.
        _request = null;
        _canvas.Enabled = false;
        _close.SceneObject.SetActive(false);
        if (earned) request.Pay(RewardedAd.AdUnitId, RewardedAd.StandardReward);
    }
}
