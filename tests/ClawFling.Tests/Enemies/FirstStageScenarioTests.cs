/*
 * Plays the first stage by dragging and releasing the pointer, then checks how its two walkers die
 * and how the kills are counted. A test calls Play first, because Walkers reads the flow's current
 * level. It then calls Grab, which returns only when the claw is aiming again with a caught body,
 * and Throw, which lets that body go. Throw does not wait for a hit, so the tests step the host
 * until the victim is dead. One PlayHost serves a whole test, and xUnit builds a new instance of
 * the class for each test.
 */
using System.Numerics;
using ClawFling.Game.Core;
using ClawFling.Game.Enemies;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Physics;
using ClawFling.Playtest;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Enemies;

/// <summary>The first level of the real first stage, played by pointer: things flung at its two walkers.</summary>
public sealed class FirstStageScenarioTests : IDisposable
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    private HeadlessHost Host => _play.Host;
    private PlayerController Player => _play.Player;

    private EnemyController[] Walkers => _play.Flow.CurrentLevel!.Enemies;

    private static Vector3 Chest(EnemyController enemy) => enemy.Transform.Position + new Vector3(0f, 1.2f, 0f);

    /// <summary>Where to aim a throw at an enemy: its hips.</summary>
    private static Vector3 Hips(EnemyController enemy) => enemy.Transform.Position + new Vector3(0f, 0.4f, 0f);

    private void Play()
    {
        Assert.True(_play.WaitForMenu());
        Assert.True(_play.StartPlay());
    }

    /// <summary>Aims at <paramref name="target"/>, fires, and waits until the claw is home holding something.</summary>
    private Rigidbody Grab(Func<Vector3> target)
    {
        // The target is worked out once, before the drag. A walker that moves afterwards is shot
        // at where it stood at that moment.
        Assert.True(AimDriver.DragTo(Host, Player, target()), "could not aim");
        Host.Release();
        Host.Step();
        // Both conditions are needed: the claw can be aiming while empty, and only aiming with an
        // object lets Throw follow. Running out of the 300 steps fails the test.
        Assert.True(Host.StepUntil(() => Player.HasObject && Player.PlayerState == PlayerState.Aiming, 300), "nothing was caught");
        return Player.HookedObject!;
    }

    /// <summary>
    /// Needs a claw that already holds something. One step after the release the object must be
    /// gone from it.
    /// </summary>
    private void Throw(Func<Vector3> target)
    {
        Assert.True(AimDriver.DragTo(Host, Player, target()), "could not aim");
        Host.Release();
        Host.Step();
        Assert.False(Player.HasObject);
    }

    /// <summary>
    /// A kinematic body ignores forces, so the ragdoll only falls limp when its bodies are
    /// non-kinematic and the animator no longer poses them.
    /// </summary>
    private static void AssertDeadAndLimp(EnemyController enemy)
    {
        Assert.True(enemy.IsDead);
        Assert.Equal(Grey, enemy.ColorRenderer!.Material.Color);
        Assert.False(enemy.Animator!.Enabled);
        Assert.All(enemy.Ragdoll!.RigidBodies, b => Assert.False(b.IsKinematic));
    }

    [Fact]
    public void A_crate_flung_at_a_walker_kills_it_grey_and_limp_and_counts_the_kill()
    {
        Play();
        var walker = Walkers[0];
        // Picks the active crate nearest the player. With no active crate, First throws and the
        // test fails here.
        var crate = Grab(() => Host.Engine.FindAll<Rigidbody>().Where(b => b.Name == "Crate" && b.SceneObject.ActiveInHierarchy)
            .OrderBy(b => Vector3.Distance(b.Transform.Position, Player.Transform.Position)).First().Transform.Position);
        // The claw may catch something other than what it was aimed at, so the catch is checked by
        // name.
        Assert.Equal("Crate", crate.Name);

        Throw(() => Hips(walker));

        Assert.True(Host.StepUntil(() => walker.IsDead, 180), "the crate missed the walker");
        AssertDeadAndLimp(walker);
        // The same kill shows in two counters, the flow's own and the one in the player data.
        Assert.Equal(1, _play.Flow.Kills);
        Assert.Equal(1, PersistentData.PlayerData.CurrentKills);
        Assert.False(Walkers[1].IsDead);
    }

    [Fact]
    public void A_walker_grabbed_and_flung_into_the_other_kills_them_both()
    {
        Play();
        var (first, second) = (Walkers[0], Walkers[1]);

        var part = Grab(() => Chest(first));
        // The claw holds one body of the ragdoll, not the walker as a whole. Being caught
        // deactivates the walker but does not kill it.
        Assert.Contains(part, first.Ragdoll!.RigidBodies);
        Assert.True(first.Deactivated);
        Assert.False(first.IsDead);

        // Let the second walker come close, and the body hanging from the claw stop swinging.
        Assert.True(Host.StepUntil(() => Vector3.Distance(second.Transform.Position, Player.Transform.Position) < 6.5f, 2400));
        Throw(() => Hips(second));
        Assert.True(first.IsDead, "a thrown enemy dies as it leaves the claw");

        Assert.True(Host.StepUntil(() => second.IsDead, 180), "the thrown walker missed the other");
        AssertDeadAndLimp(first);
        AssertDeadAndLimp(second);
        // One kill comes from leaving the claw and one from the hit, and the first walker is not
        // counted again when it lands.
        Assert.Equal(2, _play.Flow.Kills);
    }
}
