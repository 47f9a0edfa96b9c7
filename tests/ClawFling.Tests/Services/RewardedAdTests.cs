/*
 * Checks when a rewarded video pays, when it does not and what the player sees meanwhile. Request
 * builds a request whose listener notes the frame of the payment in _paidOnFrames, and Show passes
 * it to RewardedAd. The tests then step the host through the five-second countdown, tap the
 * overlay or destroy the asking screen. The reward must arrive after Show has returned, which the
 * _insideShow flag watches.
 */
using ClawFling.Game.UI;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Loop;
using ClawFling.Platform.SceneGraph;
using ClawFling.Tests.Support;
using MardleStudios;
using Xunit;

namespace ClawFling.Tests.Services;

public sealed class RewardedAdTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly LogRecorder _log = new();
    private readonly HeadlessHost _host = BootScene.StartApp();
    private readonly List<long> _paidOnFrames = new();
    /// <summary>
    /// True only while RewardedAd.Show is on the stack, so a listener can tell a reward raised
    /// inside the call from a later one.
    /// </summary>
    private bool _insideShow;

    public void Dispose()
    {
        _host.Dispose();
        _log.Dispose();
        _folder.Dispose();
        Log.OutputEnabled = true;
    }

    private ShowAdRequest Request(string placement = "retry_level")
    {
        var request = new ShowAdRequest();
        request.SetPlacement(placement);
        request.OnReceivedReward += (_, _) =>
        {
            // The check stands before the Add, so a reward raised inside Show records no frame.
            Assert.False(_insideShow);
            _paidOnFrames.Add(Time.FrameCount);
        };
        return request;
    }

    private void Show(ShowAdRequest request)
    {
        _insideShow = true;
        RewardedAd.Show(request, -1);
        _insideShow = false;
    }

    private RewardedVideoOverlay Overlay => _host.Find<RewardedVideoOverlay>()!;

    [Fact]
    public void A_watched_video_pays_once_after_its_real_time_countdown_whatever_the_time_scale()
    {
        var request = Request();
        // Game time is stopped, so the countdown can advance only on real time.
        Time.TimeScale = 0f;
        Show(request);

        Assert.True(RewardedAd.IsShowing);
        Assert.Null(request.Level);
        Assert.Equal("5 秒后获得奖励", Overlay.CountdownText);
        Assert.True(UIController.IsPointerOverUIObject());
        // At 1.9 seconds the close button is still hidden. At 2.1 it shows, and the 2.9 seconds
        // left are rounded up to 3. At 4.9 nothing is paid, and at 5.1 the reward has come once.
        _host.StepSeconds(1.9f);
        Assert.False(Overlay.CloseButton.SceneObject.ActiveSelf);
        _host.StepSeconds(0.2f);
        Assert.True(Overlay.CloseButton.SceneObject.ActiveSelf);
        Assert.Equal("3 秒后获得奖励", Overlay.CountdownText);
        _host.StepSeconds(2.8f);
        Assert.Empty(_paidOnFrames);

        _host.StepSeconds(0.2f);
        Assert.Single(_paidOnFrames);
        Assert.False(RewardedAd.IsShowing);
        Assert.Equal(0f, Time.TimeScale);
        // Runs well past another full countdown to show that the payment does not repeat.
        _host.StepSeconds(6f);
        Assert.Single(_paidOnFrames);
    }

    [Fact]
    public void Closing_the_video_with_its_button_pays_nothing_and_a_reused_request_pays_on_its_next_full_showing()
    {
        var request = Request("buy_bomb");
        Show(request);
        // Long enough for the close button to appear, but only half of the countdown.
        _host.StepSeconds(2.5f);

        _host.Tap(Overlay.CloseButton);
        Assert.False(RewardedAd.IsShowing);
        _host.StepSeconds(6f);
        Assert.Empty(_paidOnFrames);

        Show(request);
        // The second showing counts from the full five seconds again, so the time watched before
        // is not credited.
        _host.StepSeconds(5.2f);
        Assert.Single(_paidOnFrames);
    }

    /// <summary>
    /// In Fail mode the video does not open. In CloseEarly mode it opens and closes by itself
    /// within the six seconds, without paying.
    /// </summary>
    [Theory]
    [InlineData(AdTestMode.Fail, false)]
    [InlineData(AdTestMode.CloseEarly, true)]
    public void A_video_that_is_not_ready_or_closed_early_pays_nothing(AdTestMode mode, bool opens)
    {
        RewardedAd.Mode = mode;
        Show(Request());

        Assert.Equal(opens, RewardedAd.IsShowing);
        _host.StepSeconds(6f);
        Assert.False(RewardedAd.IsShowing);
        Assert.Empty(_paidOnFrames);
    }

    [Fact]
    public void Granting_at_once_pays_on_the_next_frame_not_inside_the_call()
    {
        RewardedAd.Mode = AdTestMode.GrantAtOnce;
        var request = Request();
        // Taken before the call, so the payment must fall on exactly the next frame. Three steps
        // are run to catch a second one.
        long frame = Time.FrameCount;

        Show(request);
        Assert.Empty(_paidOnFrames);
        _host.Step(3);

        Assert.Equal(new[] { frame + 1 }, _paidOnFrames);
        Assert.False(RewardedAd.IsShowing);
    }

    [Fact]
    public void A_second_request_while_a_video_shows_is_refused_and_a_throwing_listener_does_not_stop_the_others()
    {
        var first = Request();
        // This listener sits between the recording one and the counting one. The count reaches 1
        // only if the listeners after the exception still run, and the exception itself ends up in
        // the log.
        first.OnReceivedReward += (_, _) => throw new InvalidOperationException("boom");
        int second = 0;
        first.OnReceivedReward += (_, _) => second++;
        var other = Request("coin_multi");

        Show(first);
        // The refused request records into the same list, so a single entry shows that only the
        // first one paid.
        Show(other);
        _host.StepSeconds(5.2f);

        Assert.Single(_paidOnFrames);
        Assert.Equal(1, second);
        Assert.Contains(_log.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void A_reward_is_not_paid_to_a_screen_destroyed_while_its_video_ran()
    {
        var offer = new SceneObject("Offer").AddComponent<Offer>();
        offer.Ask();
        _host.StepSeconds(1f);

        // The screen goes after 1 second and the video runs on to 5.5, past the moment of payment.
        offer.SceneObject.Destroy();
        _host.StepSeconds(4.5f);

        Assert.False(RewardedAd.IsShowing);
        Assert.Equal(0, offer.Paid);
    }

    private sealed class Offer : Component
    {
        public int Paid { get; private set; }

        public void Ask()
        {
            var request = new ShowAdRequest();
            request.SetPlacement("unlock_skin");
            request.OnReceivedReward += OnReward;
            RewardedAd.Show(request, -1);
        }

        private void OnReward(string adUnit, Reward reward) => Paid++;
    }
}
