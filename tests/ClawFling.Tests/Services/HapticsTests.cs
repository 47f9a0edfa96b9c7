/*
 * Checks which vibration pulses reach the device and the trace, and that the player's setting
 * silences both. The device is replaced by a delegate that adds to _played, so a pulse can be
 * compared in the trace and at the device. Both are static on EffectMgr, so the constructor resets
 * them after the app has started.
 */
using ClawFling.Game.Core;
using ClawFling.Game.Services;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Hosting;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Services;

public sealed class HapticsTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly HeadlessHost _host = BootScene.StartApp();
    private readonly List<HapticPulse> _played = new();

    public HapticsTests()
    {
        // Removes pulses traced during the start, which would otherwise upset the counts.
        EffectMgr.ClearTrace();
        EffectMgr.Device = _played.Add;
    }

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
        Log.OutputEnabled = true;
    }

    [Fact]
    public void Pulses_are_traced_and_played_in_order_while_vibration_is_on()
    {
        EffectMgr.HapticVibrate(VibrateType.Medium);
        _host.Step();
        // The call without a kind is recorded with a null kind, which is why the expected list
        // holds nullable values.
        EffectMgr.Vibrate();
        EffectMgr.HapticVibrate(VibrateType.Selection);

        var expected = new VibrateType?[] { VibrateType.Medium, null, VibrateType.Selection };
        Assert.Equal(expected, EffectMgr.Trace.Select(p => p.Kind));
        Assert.Equal(expected, _played.Select(p => p.Kind));
        // The step after the first pulse moves real time on, so the last pulse must carry a later
        // time.
        Assert.True(EffectMgr.Trace.Last().RealTime > EffectMgr.Trace.First().RealTime);
    }

    [Fact]
    public void With_vibration_off_nothing_plays_and_analytics_go_on()
    {
        PersistentData.PlayerData.Vibrate = false;
        AnalyticsFile.Clear();

        EffectMgr.HapticVibrate(VibrateType.Light);
        EffectMgr.Vibrate();
        // Vibration and analytics are independent: the event is still written while the setting is
        // off.
        Analytics.LogEvent("bomb_purchased");

        Assert.Empty(EffectMgr.Trace);
        Assert.Empty(_played);
        Assert.Single(AnalyticsFile.Lines());
    }

    /// <summary>
    /// -1 and 4 lie just outside either end of the valid kinds, and 100 lies far outside.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(100)]
    public void A_kind_outside_the_four_plays_nothing(int kind)
    {
        EffectMgr.HapticVibrate((VibrateType)kind);

        Assert.Empty(EffectMgr.Trace);
        Assert.Empty(_played);
    }
}
