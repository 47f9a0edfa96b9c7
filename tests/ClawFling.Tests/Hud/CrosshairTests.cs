/*
 * Builds the game screen on a bare canvas, without a level, and feeds raycast states straight to
 * its crosshair. Stepping the host by hand runs the tweens, so the tests can check both where a
 * look ends up and how many tweens a state change starts.
 */
using System.Numerics;
using ClawFling.Content.UI;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;
using Xunit;

namespace ClawFling.Tests.Hud;

public sealed class CrosshairTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Crosshair _crosshair;

    public CrosshairTests()
    {
        var root = new SceneObject("UI");
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>();
        _crosshair = GameScreen.Build(root.Transform).Crosshair!;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_new_look_tweens_in_a_tenth_of_a_second_and_the_marker_shows_only_for_no_grab()
    {
        _crosshair.UpdateSprite(RaycastState.Grab);
        // Seven frames of 1/60 s make about 0.117 s, just past the tenth of a second the tween may
        // take.
        _host.Step(7, 1f / 60f);

        // Looks is indexed by the enum's value, so its order must follow RaycastState.
        var look = GameScreen.Looks[(int)RaycastState.Grab];
        var c = _crosshair.CrosshairImage!.Color;
        Assert.True(Vector4.Distance(look.Color.ToVector4(), c.ToVector4()) < 1e-4f, $"colour {c}");
        Assert.True(Vector2.Distance(look.Size, _crosshair.CrosshairRect!.SizeDelta) < 1e-3f);
        Assert.False(_crosshair.NoGrab!.ActiveSelf);

        _crosshair.UpdateSprite(RaycastState.NoGrab);
        Assert.True(_crosshair.NoGrab.ActiveSelf);
    }

    [Fact]
    public void The_same_state_again_starts_no_tween()
    {
        int before = _host.Engine.Tweens.ActiveCount;
        _crosshair.UpdateSprite(RaycastState.None);
        Assert.Equal(before, _host.Engine.Tweens.ActiveCount);

        _crosshair.UpdateSprite(RaycastState.Pull);
        int afterChange = _host.Engine.Tweens.ActiveCount;
        _crosshair.UpdateSprite(RaycastState.Pull);
        // A change of state starts exactly two tweens; repeating the state adds none.
        Assert.Equal(before + 2, afterChange);
        Assert.Equal(afterChange, _host.Engine.Tweens.ActiveCount);
    }
}
