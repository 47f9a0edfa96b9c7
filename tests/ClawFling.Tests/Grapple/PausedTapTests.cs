using System.Numerics;
using ClawFling.Game;
using Xunit;

namespace ClawFling.Tests.Grapple;

public sealed class PausedTapTests : IDisposable
{
    private readonly GrappleScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_release_the_rig_never_saw_pressed_fires_nothing()
    {
        _scene.Wake();
        _scene.Release();
        Assert.True(_scene.StepUntil(() => _scene.Player.PlayerState == PlayerState.Aiming));

        // The finger goes down while the rig is switched off (a pausing screen is up) ...
        _scene.Player.Enabled = false;
        _scene.Host.Press(540, 900);
        _scene.Host.Step();
        // ... and the tap that closes the screen switches it back on in the frame of the release.
        _scene.Player.Enabled = true;
        _scene.Release();

        Assert.Equal(PlayerState.Aiming, _scene.Player.PlayerState);
    }
}
