/*
 * Checks when a rocket in flight hurts the rig, and that catching it makes it harmless. FireAtRig
 * takes a rocket from the pool and shoots it past the rig at a chosen sideways distance, and the
 * tests compare health with the known starting value after a fixed time. The last test uses real
 * launchers instead, to see that two hits close together both count.
 */
using System.Numerics;
using ClawFling.Content.Props;
using ClawFling.Game.Core;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;
using ClawFling.Tests.Enemies;
using Xunit;

namespace ClawFling.Tests.Props;

public sealed class RocketTests : IDisposable
{
    /// <summary>
    /// High enough to survive two hits of 3, so both can be read from the remaining health.
    /// </summary>
    private const int StartingHealth = 10;
    private EnemyArena? _arena;

    public void Dispose() => _arena?.Dispose();

    private EnemyArena Start(Action<Transform> dress) =>
        _arena = EnemyArena.Start(dress, progress: d => d.CurrentHealth = StartingHealth);

    /// <summary>A pooled rocket fired along −z from 8 units ahead of the rig, passing it <paramref name="miss"/> units to the side.</summary>
    private static Rocket FireAtRig(EnemyArena arena, float miss)
    {
        var rig = arena.Player.Transform.Position;
        var rocket = ObjectPooler.Instance.SpawnFromPool(RocketLauncher.RocketPoolTag, rig + new Vector3(miss, 0f, 8f), Euler.ToQuaternion(0f, 180f, 0f))!.GetComponent<Rocket>()!;
        rocket.Shoot();
        return rocket;
    }

    /// <summary>
    /// The two distances lie just either side of 1.5: at 1.4 health falls from 10 to 7, at 1.6 it
    /// stays at 10.
    /// </summary>
    [Theory]
    [InlineData(1.4f, 3)]
    [InlineData(1.6f, 0)]
    public void A_rocket_explodes_within_15_of_the_rig_for_3_points_and_otherwise_flies_on(float miss, int damage)
    {
        var arena = Start(_ => { });
        var rocket = FireAtRig(arena, miss);

        arena.Host.StepSeconds(1.5f);

        Assert.Equal(StartingHealth - damage, arena.Player.Health);
        Assert.Equal(damage == 0, rocket.SceneObject.ActiveSelf);
        // A miss must get from 8 units ahead to more than 5 behind, so a rocket that merely
        // stopped would fail.
        if (damage == 0) Assert.True(rocket.Transform.Position.Z < arena.Player.Transform.Position.Z - 5f);
        else Assert.Contains(arena.Host.Engine.FindAll<ExplosionFlash>(), e => Vector3.Distance(e.Transform.Position, arena.Player.Transform.Position) < 1.5f);
    }

    [Fact]
    public void A_rocket_caught_in_flight_falls_like_a_prop_and_never_explodes_at_the_rig()
    {
        var arena = Start(_ => { });
        // Aimed straight at the rig, so it would hit if the catch did not stop it.
        var rocket = FireAtRig(arena, 0f);
        arena.Host.StepSeconds(0.3f);
        var body = rocket.GetComponent<Rigidbody>()!;

        rocket.HandleGrabbed();

        Assert.False(rocket.Shot);
        Assert.True(body.UseGravity);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.False(rocket.GetComponent<Collider>()!.IsTrigger);
        // Thrown back past the rig, it is just a prop.
        body.Position = arena.Player.Transform.Position + new Vector3(0f, 0f, 0.5f);
        // Half a unit from the rig is well inside the 1.5 at which a shot rocket explodes.
        arena.Host.StepSeconds(0.5f);
        Assert.Equal(StartingHealth, arena.Player.Health);
        Assert.True(rocket.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Two_launchers_firing_together_each_cost_the_player_3()
    {
        var arena = Start(level =>
        {
            EnemyVariants.RocketEnemy(level, new Vector3(-1.5f, 0f, 10f));
            EnemyVariants.RocketEnemy(level, new Vector3(1.5f, 0f, 10f));
        });

        // Mounted at once, fired 2 s later, about a second of flight.
        arena.Host.StepSeconds(3.5f);

        Assert.Equal(StartingHealth - 2 * Rocket.HitDamage, arena.Player.Health);
    }
}
