using ClawFling.Game.Grapple;
using Xunit;

namespace ClawFling.Tests.Grapple;

public sealed class PausedTapTests : IDisposable
{
    private readonly GrappleScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_release_the_rig_never_saw_pressed_neither_throws_nor_fires()
    {
        _scene.Wake();
        _scene.Release();
        Assert.True(_scene.StepUntil(() => _scene.Player.PlayerState == PlayerState.Aiming));
        var held = _scene.Player.HookedObject;
        bool holding = _scene.Player.HasObject;

        // The finger goes down while the rig is switched off (a pausing screen is up) ...
        _scene.Player.Enabled = false;
        _scene.Host.Press(540, 900);
        _scene.Host.Step();
        // ... and the tap that closes the screen switches it back on in the frame of the release.
        _scene.Player.Enabled = true;
        _scene.Release();

        // Neither a throw of what the claw holds nor a shot: the rig goes on as before the pause.
        for (int frame = 0; frame < 10; frame++)
        {
            Assert.Equal(PlayerState.Aiming, _scene.Player.PlayerState);
            Assert.Equal(holding, _scene.Player.HasObject);
            Assert.Same(held, _scene.Player.HookedObject);
            _scene.Host.Step();
        }
    }
}
