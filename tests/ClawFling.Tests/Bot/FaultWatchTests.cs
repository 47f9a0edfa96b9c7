/*
 * Drives the game to its first level and compares FaultWatch's counters with situations that are
 * set up on purpose. The constructor gets past the menu and starts play before the watch begins,
 * so the tests start with a level under way. Faults are provoked by calling game objects directly,
 * while the innocent case goes through AimDriver and pointer releases as a player would. The
 * counters change as the host steps, so steps come before the assertions.
 */
using System.Numerics;
using ClawFling.Bot;
using ClawFling.Game.Core;
using ClawFling.Game.Grapple;
using ClawFling.Game.Props;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Physics;
using ClawFling.Playtest;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Bot;

/// <summary>The bot's watch on the first level of the real game: what it counts as a fault and what it does not.</summary>
public sealed class FaultWatchTests : IDisposable
{
    private readonly PlayHost _play = new();
    private readonly FaultWatch _watch;

    public FaultWatchTests()
    {
        Assert.True(_play.WaitForMenu());
        Assert.True(_play.StartPlay());
        _watch = FaultWatch.Begin();
    }

    public void Dispose() => _play.Dispose();

    private HeadlessHost Host => _play.Host;
    private static ExitDoor Door => GameManager.Instance.CurrentLevel!.Exit!.GetComponent<ExitDoor>()!;

    [Fact]
    public void Doors_that_open_with_nothing_thrown_and_no_pull_are_counted_once()
    {
        // Opening the doors by a direct call leaves no throw or pull to explain it, and ten frames
        // of open doors still count as one fault.
        Door.OpenDoors();
        Host.Step(10);

        Assert.Equal(1, _watch.UnearnedExits);
        _watch.Reset();
        // The doors were opened before the reset, so a further frame must not report them again.
        Host.Step();
        Assert.Equal(0, _watch.UnearnedExits);
    }

    [Fact]
    public void A_crate_the_player_flings_into_the_doors_is_no_fault()
    {
        var player = _play.Player;
        var crate = Host.Engine.FindAll<Rigidbody>().Where(c => c.Name == "Crate" && c.SceneObject.ActiveInHierarchy)
            .OrderBy(c => Vector3.Distance(c.Transform.Position, player.Transform.Position)).First();
        // The first shot fetches the nearest active crate. The second may start only when the
        // player holds it and is aiming again.
        Assert.True(AimDriver.DragTo(Host, player, crate.Transform.Position));
        Host.Release();
        Assert.True(Host.StepUntil(() => player.HasObject && player.PlayerState == PlayerState.Aiming, 300));
        Assert.True(AimDriver.DragTo(Host, player, Door.Transform.Position + new Vector3(0f, 1.5f, 0f)));
        Host.Release();

        Assert.True(Host.StepUntil(() => Door.ExitTriggered, 300), "the crate did not burst the doors");
        // One more frame gives the watch a chance to count the burst before the zero is checked.
        Host.Step();
        Assert.Equal(0, _watch.UnearnedExits);
    }

    [Theory]
    [InlineData(4f, 0)]
    [InlineData(6f, 1)]
    public void An_enemy_invulnerable_for_more_than_five_seconds_is_counted(float seconds, int counted)
    {
        var enemy = GameManager.Instance.CurrentLevel!.Enemies.First(e => e.IsAlive && !e.IsDead);
        enemy.Invulnerable = true;

        // Four seconds stay under the five second limit and give 0. Six seconds pass it and give
        // 1, not one count per frame beyond it.
        Host.StepSeconds(seconds);

        Assert.Equal(counted, _watch.StuckInvulnerable);
    }
}
