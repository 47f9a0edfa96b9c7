using System.Numerics;
using ClawFling.Content.Props;
using ClawFling.Game.Enemies;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Physics;
using ClawFling.Playtest;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Enemies;

/// <summary>Blows dealt and taken in the shipped levels of the real play scene.</summary>
public sealed class BlowsInPlayTests
{
    private static PlayHost Play(int world = 0, int stage = 0)
    {
        var play = new PlayHost(d =>
        {
            d.CurrentWorld = world;
            d.CurrentStage = stage;
            d.TotalStage = world * 4 + stage;
        });
        Assert.True(play.WaitForMenu());
        Assert.True(play.StartPlay());
        return play;
    }

    /// <summary>The first drag of the level, which wakes its enemies; the finger stays down.</summary>
    private static void Wake(PlayHost play)
    {
        var host = play.Host;
        host.Press(host.Engine.ScreenWidth / 2f, host.Engine.ScreenHeight * 0.65f);
        host.Step();
        host.Move(host.Engine.ScreenWidth / 2f + 4f, host.Engine.ScreenHeight * 0.65f);
        host.Step();
        Assert.True(play.Flow.EnemiesActivated);
    }

    /// <summary>A shipped crate flying into <paramref name="enemy"/>'s chest from the player's side.</summary>
    private static void FlingCrateAt(EnemyController enemy)
    {
        var chest = enemy.Transform.Position + new Vector3(0f, 1.2f, 0f);
        var crate = CratePrefab.Crate(null, chest + new Vector3(0f, 0f, -2f));
        crate.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 20f);
    }

    [Fact]
    public void A_tough_enemy_whose_knock_back_is_blocked_can_be_hurt_again_after_it()
    {
        // Canyon, stage 3: the first level's tough enemy walks just before the closed exit.
        using var play = Play(world: 1, stage: 2);
        var level = play.Flow.CurrentLevel!;
        var tough = level.Enemies.First(e => e.MaxHealth > 0);
        Wake(play);
        // Up against the leaves it cannot be moved at all. Exactly that is hard to set up by placing
        // it (its mover slides along the leaves' rounded edges), so its mover is held still instead.
        tough.Transform.Position = level.Exit!.Transform.Position + new Vector3(-0.75f, 0f, -0.5f);
        play.Host.Step();
        var wedged = tough.Transform.Position;
        tough.EnemyAI!.Mover!.Enabled = false;

        FlingCrateAt(tough);
        Assert.True(play.Host.StepUntil(() => tough.Health == 2, 60), "the first crate did not hurt it");
        float hurt = Time.Now;
        Assert.True(tough.Invulnerable);
        // The slide is cut short where it cannot go on; then comes the second of recovery.
        Assert.True(play.Host.StepUntil(() => !tough.Invulnerable, 600), "the slide it cannot make keeps it invulnerable");
        Assert.InRange(Time.Now - hurt, 1f, 1.4f);
        Assert.Equal(wedged, tough.Transform.Position);
        Assert.Equal(EnemyState.MoveForward, tough.EnemyAI!.CurrentState);
        FlingCrateAt(tough);
        Assert.True(play.Host.StepUntil(() => tough.Health == 1, 60), "the second crate did not hurt it");
    }

    [Fact]
    public void A_thrown_enemy_stays_a_weapon_until_a_second_after_it_lands_then_shows_pain()
    {
        using var play = Play();
        var player = play.Player;
        var walker = play.Flow.CurrentLevel!.Enemies.OrderBy(e => e.Transform.Position.Z).First();
        Wake(play);
        Assert.True(AimDriver.DragTo(play.Host, player, walker.Transform.Position + new Vector3(0f, 1.2f, 0f)), "could not aim");
        play.Host.Release();
        Assert.True(play.Host.StepUntil(() => player.HasObject && player.PlayerState == PlayerState.Aiming, 300), "the walker was not caught");
        Assert.Same(walker.GetComponent<Rigidbody>(), player.HookedObject);

        // Thrown at the floor a few steps ahead.
        Assert.True(AimDriver.DragTo(play.Host, player, player.Transform.Position + new Vector3(1.5f, -2.2f, 5f)), "could not aim the throw");
        play.Host.Release();
        play.Host.Step();
        var weapon = walker.GetComponent<EnemyThrow>()!;
        Assert.True(weapon.Activated);

        float landed = float.NaN;
        Assert.True(play.Host.StepUntil(() =>
        {
            if (float.IsNaN(landed) && weapon.DisableRoutine != null) landed = Time.Now;
            return !weapon.Activated;
        }, 600), "the body never stopped being a weapon");
        Assert.False(float.IsNaN(landed), "the body was disarmed before it landed");
        Assert.Equal(1f, Time.Now - landed, 0.05f);
        Assert.Equal(EFaceAnimName.Pain, walker.Face!.currentFaceAnim);
    }
}
