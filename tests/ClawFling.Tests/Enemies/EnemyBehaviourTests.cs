/*
 * Pins down how the enemy types move, attack and react to damage, using a real play scene with one
 * hand-dressed level. Each test places an enemy through the dress callback, steps the host until a
 * state changes, and measures the time between changes on the game clock or compares positions.
 * The player stands at the origin looking along +z, so an enemy ahead has a positive z and
 * approaches by lowering it. Tests that need the state before enemies wake pass play: false and
 * start the level themselves.
 */
using System.Numerics;
using ClawFling.Content.Props;
using ClawFling.Game.Enemies;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.SceneGraph;
using Xunit;

namespace ClawFling.Tests.Enemies;

public sealed class EnemyBehaviourTests : IDisposable
{
    private EnemyArena? _arena;

    public void Dispose() => _arena?.Dispose();

    /// <summary>
    /// Keeps the arena in the field so that Dispose can tear it down even when an assertion fails.
    /// </summary>
    private EnemyArena Start(Action<Transform> dress, bool play = true) => _arena = EnemyArena.Start(dress, play);

    /// <summary>
    /// This is the straight distance in three dimensions, so a height difference counts too.
    /// </summary>
    private static float Distance(EnemyController enemy, PlayerController player) =>
        Vector3.Distance(enemy.Transform.Position, player.Transform.Position);

    [Fact]
    public void A_walker_in_reach_stops_and_punches_after_085_s_then_every_285_s()
    {
        var arena = Start(level => EnemyVariants.Walker(level, new Vector3(1.5f, 0f, 7f)));
        var walker = arena.Enemy("Walker");
        int health = arena.Player.Health;

        Assert.True(arena.Host.StepUntil(() => Distance(walker, arena.Player) < EnemyAI.AttackReach, maxFrames: 600));
        float reached = Time.Now;
        Assert.True(arena.Host.StepUntil(() => arena.Player.Health < health, maxFrames: 300));
        float first = Time.Now;
        Assert.True(arena.Host.StepUntil(() => arena.Player.Health < health - 1, maxFrames: 300));
        float second = Time.Now;

        // With the walker in reach at time 0, the player loses health at about 0.85 and again at
        // about 3.70 seconds.
        Assert.Equal(0.85f, first - reached, 0.05f);
        Assert.Equal(2.85f, second - first, 0.05f);
        Assert.False(walker.Animator!.GetBool(EnemyAnimations.IsWalking));
    }

    [Fact]
    public void The_punch_loop_stops_once_the_enemy_walks_again_out_of_reach_and_restarts_from_the_punch()
    {
        var arena = Start(level => EnemyVariants.Walker(level, new Vector3(1.5f, 0f, 7f)));
        var walker = arena.Enemy("Walker");
        var ai = walker.EnemyAI!;
        Assert.True(arena.Host.StepUntil(() => ai.AttackRoutine != null, maxFrames: 600));
        int health = arena.Player.Health;

        // The player slips away before the first punch lands.
        arena.Player.Transform.Position += new Vector3(0f, 0f, -6f);
        // One frame is enough for the enemy to notice the gap, drop its attack routine and walk
        // again.
        arena.Host.Step();
        Assert.Null(ai.AttackRoutine);
        Assert.True(walker.Animator!.GetBool(EnemyAnimations.IsWalking));
        // One second is longer than the 0.85 second wind-up, so a punch that had survived the
        // cancel would have landed by now.
        arena.Host.StepSeconds(1f);
        Assert.Equal(health, arena.Player.Health);

        Assert.True(arena.Host.StepUntil(() => ai.AttackRoutine != null, maxFrames: 900));
        float reached = Time.Now;
        Assert.True(arena.Host.StepUntil(() => arena.Player.Health < health, maxFrames: 300));
        // The full wind-up applies again, so no time carries over from the interrupted attack.
        Assert.Equal(0.85f, Time.Now - reached, 0.05f);
    }

    [Fact]
    public void A_rocket_enemy_mounts_a_rocket_fires_it_2_s_later_and_mounts_the_next_1_s_after()
    {
        var arena = Start(level => EnemyVariants.RocketEnemy(level, new Vector3(0f, 0f, 12f)));
        var launcher = arena.Enemy("Rocket Enemy").EnemyAI!.RocketLauncher!;
        Assert.True(arena.Host.StepUntil(() => launcher.Rocket != null, maxFrames: 30));
        var first = launcher.Rocket!;
        float mounted = Time.Now;
        Assert.False(first.Shot);
        // Until it is fired the rocket hangs from the spawn point; once shot it has no parent and
        // no longer follows the launcher.
        Assert.Same(launcher.RocketSpawn!.Transform, first.Transform.Parent);

        Assert.True(arena.Host.StepUntil(() => first.Shot, maxFrames: 300));
        Assert.Equal(2f, Time.Now - mounted, 0.05f);
        Assert.Null(first.Transform.Parent);
        // The launcher keeps its reference to the fired rocket until the next one is mounted. Both
        // times are measured from the first mounting: the shot at 2 seconds, the change at 3.
        Assert.True(arena.Host.StepUntil(() => launcher.Rocket != first, maxFrames: 300));
        Assert.Equal(3f, Time.Now - mounted, 0.05f);
    }

    [Fact]
    public void A_hit_knocks_a_tough_enemy_back_invulnerable_then_it_walks_on_angry()
    {
        var arena = Start(level =>
        {
            EnemyVariants.Tough(level, new Vector3(0f, 0f, 12f));
            CratePrefab.Crate(level, new Vector3(4f, 0.4f, 4f));
        });
        var tough = arena.Enemy("Tough");
        var start = tough.Transform.Position;

        // The damage is dealt by a direct call, with the crate only as its source, so no collision
        // has to be arranged.
        tough.ApplyDamage(arena.Thrown("Crate"), 1);
        Assert.Equal(EnemyState.Idle, tough.EnemyAI!.CurrentState);
        Assert.True(tough.Invulnerable);
        // At 0.9 seconds the push has covered its whole distance, but the enemy must still be
        // invulnerable.
        arena.Host.StepSeconds(0.9f);
        Assert.True(tough.Invulnerable);
        // Pushed back along its own backward direction, away from the player.
        Assert.True(tough.Transform.Position.Z - start.Z >= tough.EnemyAI.PushBackDist);

        Assert.True(arena.Host.StepUntil(() => !tough.Invulnerable, maxFrames: 120));
        Assert.Equal(EnemyState.MoveForward, tough.EnemyAI.CurrentState);
        Assert.Equal(EFaceAnimName.Angry, tough.Face!.currentFaceAnim);
    }

    [Theory]
    [InlineData(6f, true)]
    [InlineData(0f, false)]
    [InlineData(-3f, false)]
    public void An_enemy_turns_to_the_player_only_while_it_is_further_along_z(float z, bool turns)
    {
        // The level is held back so that the rotation can be read before the enemy has a chance to
        // turn.
        var arena = Start(level => EnemyVariants.ShieldBearer(level, new Vector3(4f, 0f, z)), play: false);
        var bearer = arena.Enemy("Shield Bearer");
        var before = bearer.Transform.Rotation;

        arena.Scene.StartCurrentLevel();
        arena.Host.StepSeconds(0.5f);

        // It faces −z at first; facing the player at the origin means turning by atan(4 / z).
        float turned = MathUtil.Angle(before, bearer.Transform.Rotation);
        // For z = 6 the angle is atan(4 / 6), about 33.7 degrees. The condition also skips the
        // division for z = 0, which would give 90 degrees instead of no turn.
        float expected = turns ? MathF.Atan(4f / z) * MathUtil.Rad2Deg : 0f;
        Assert.Equal(expected, turned, 0.5f);
    }

    [Fact]
    public void A_runner_heads_off_along_plus_z()
    {
        var arena = Start(level => EnemyVariants.Runner(level, new Vector3(-3f, 0f, 8f)));
        var runner = arena.Enemy("Runner");
        float z = runner.Transform.Position.Z;

        arena.Host.StepSeconds(1f);

        // After one second the distance covered equals the speed, so MoveSpeed can be added to z
        // as it is.
        Assert.Equal(z + runner.EnemyAI!.MoveSpeed, runner.Transform.Position.Z, 0.1f);
        Assert.True(runner.Animator!.GetBool(EnemyAnimations.IsRunning));
        // It looks along its own position less one unit of z: roughly, but not exactly, away from the player.
        var look = Vector3.Normalize(runner.Transform.Position - Vector3.UnitZ);
        // A dot product above 0.999 allows a deviation of about 2.5 degrees.
        Assert.True(Vector3.Dot(runner.Transform.Forward, look) > 0.999f);
    }

    [Fact]
    public void Enemies_stand_still_before_play_and_after_the_level_is_lost()
    {
        var arena = Start(level => EnemyVariants.Walker(level, new Vector3(1.5f, 0f, 9f)), play: false);
        var walker = arena.Enemy("Walker");
        var waiting = walker.Transform.Position;
        arena.Host.StepSeconds(1f);
        Assert.Equal(waiting, walker.Transform.Position);
        // Before play the AI component itself is disabled, which the unchanged position alone
        // would not show.
        Assert.False(walker.EnemyAI!.Enabled);

        arena.Scene.StartCurrentLevel();
        arena.Host.StepSeconds(0.5f);
        Assert.True(walker.Transform.Position.Z < waiting.Z - 0.3f);

        // Damage equal to the remaining health loses the level at once. The position is read
        // before another frame runs, so even one further step by the walker would fail the test.
        arena.Player.TakeDamage(arena.Player.Health);
        Assert.Equal(PlayerState.Inactive, arena.Player.PlayerState);
        var lost = walker.Transform.Position;
        arena.Host.StepSeconds(1f);
        Assert.Equal(lost, walker.Transform.Position);
    }

    [Fact]
    public void An_enemy_in_reach_behind_the_player_keeps_restarting_its_punch_and_never_lands_it()
    {
        // At z = -1 the walker is close enough to attack but behind the player, where it does not
        // turn to face them.
        var arena = Start(level => EnemyVariants.Walker(level, new Vector3(1.5f, 0f, -1f)));
        var walker = arena.Enemy("Walker");
        int health = arena.Player.Health;
        int punches = 0;

        for (int frame = 0; frame < 180; frame++)
        {
            arena.Host.Step();
            if (walker.Animator!.IsTriggerSet(EnemyAnimations.Punch)) punches++;
            // Clearing the trigger each frame means that a punch is counted only in the frame that
            // sets it.
            walker.Animator.ResetTrigger(EnemyAnimations.Punch);
        }

        Assert.Equal(health, arena.Player.Health);
        // Over 180 frames, 60 to 120 triggers mean a restart every one and a half to three frames,
        // far too often for the 0.85 second wind-up to finish.
        Assert.InRange(punches, 60, 120);
    }
}
