/*
 * Checks what hurts an enemy and what a hit does to its health, face, health bar, ragdoll and the
 * level's state. Most tests call StartPair, fetch enemies and props from the arena by name, and
 * call ApplyDamage or Death directly instead of staging a collision. Results that come at once are
 * asserted straight away; those that need time, such as the bar's fill or the end of
 * invulnerability, are read after stepping the arena's host. The arena is kept in a field so that
 * Dispose can end it after the test.
 */
using System.Numerics;
using ClawFling.Content.Common;
using ClawFling.Content.Enemies;
using ClawFling.Content.Props;
using ClawFling.Game.Core;
using ClawFling.Game.Enemies;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Physics;
using ClawFling.Platform.Rendering;
using ClawFling.Tests.Animation;
using Xunit;

namespace ClawFling.Tests.Enemies;

public sealed class EnemyDamageTests : IDisposable
{
    /// <summary>
    /// Stays null in a test that never calls StartPair, such as the bar scale test, hence the
    /// null-conditional call in Dispose.
    /// </summary>
    private EnemyArena? _arena;

    public void Dispose() => _arena?.Dispose();

    /// <summary>
    /// Mixes two kinds of case: what strikes the tough enemy, and what condition the enemy is in
    /// when struck. The While... cases use the crate, which is accepted on its own, so a rejection
    /// there can come only from the enemy's condition.
    /// </summary>
    public enum Hitter { OwnPart, WhileDead, EnemyExitVolume, Untagged, LivingEnemy, DeadEnemy, DisarmedBomb, ArmedBomb, Crate, WhileShielded, WhileInvulnerable }

    /// <summary>A tough enemy far from the player and a walker beside it, both awake.</summary>
    private EnemyArena StartPair() => _arena = EnemyArena.Start(level =>
    {
        EnemyVariants.Tough(level, new Vector3(-3f, 0f, 12f));
        EnemyVariants.Walker(level, new Vector3(3f, 0f, 12f));
        CratePrefab.Crate(level, new Vector3(6f, 0.4f, 4f));
        BombPrefab.Build(level, new Vector3(-6f, 0.4f, 4f));
        // Has no tag set here, unlike the volume below, which is told apart by its EnemyExit tag
        // and not by its name.
        Shapes.Empty("Untagged", level, new Vector3(0f, 0f, 4f));
        Shapes.Empty("Lose Volume", level, new Vector3(0f, 0f, 5f)).Tag = Tags.EnemyExit;
    });

    [Theory]
    [InlineData(Hitter.OwnPart, false)]
    [InlineData(Hitter.WhileDead, false)]
    [InlineData(Hitter.EnemyExitVolume, false)]
    [InlineData(Hitter.Untagged, false)]
    [InlineData(Hitter.LivingEnemy, false)]
    [InlineData(Hitter.DeadEnemy, true)]
    [InlineData(Hitter.DisarmedBomb, false)]
    [InlineData(Hitter.ArmedBomb, true)]
    [InlineData(Hitter.Crate, true)]
    [InlineData(Hitter.WhileShielded, false)]
    [InlineData(Hitter.WhileInvulnerable, false)]
    public void A_hit_counts_only_from_an_armed_grab_object_that_is_no_living_enemy(Hitter hitter, bool accepted)
    {
        var arena = StartPair();
        var tough = arena.Enemy("Tough");
        var walker = arena.Enemy("Walker");
        var bomb = arena.Thrown("Bomb").GetComponent<Bomb>()!;
        var hitBy = hitter switch
        {
            Hitter.OwnPart => tough.Transform.Find(EnemyBones.PelvisName)!.SceneObject,
            Hitter.EnemyExitVolume => arena.Object("Lose Volume"),
            Hitter.Untagged => arena.Object("Untagged"),
            Hitter.LivingEnemy or Hitter.DeadEnemy => walker.Transform.Find(EnemyBones.PelvisName)!.SceneObject,
            Hitter.DisarmedBomb or Hitter.ArmedBomb => bomb.SceneObject,
            _ => arena.Thrown("Crate"),
        };
        // These lines put the scene into the wanted condition before the single hit. LivingEnemy
        // and DeadEnemy strike with the same pelvis, as do the two bomb cases with the same bomb,
        // so only this step separates rejection from acceptance.
        if (hitter == Hitter.WhileDead) tough.Death();
        if (hitter == Hitter.DeadEnemy) walker.Death();
        if (hitter == Hitter.ArmedBomb) bomb.Activated = true;
        if (hitter == Hitter.WhileShielded) tough.EnemyAI!.CurrentState = EnemyState.Shield;
        if (hitter == Hitter.WhileInvulnerable) tough.Invulnerable = true;

        tough.ApplyDamage(hitBy, 1);

        // The tough enemy starts with 3 health. Calling Death() directly does not lower it, so the
        // WhileDead case also expects 3.
        Assert.Equal(accepted ? 2 : 3, tough.Health);
        Assert.Equal(accepted ? EFaceAnimName.Pain : EFaceAnimName.Angry, tough.Face!.currentFaceAnim);
        // The exit volume deals no damage yet still loses the level, and it is the only case here
        // that changes the level state.
        Assert.Equal(hitter == Hitter.EnemyExitVolume ? LevelState.Lose : LevelState.Started, arena.Flow.CurrentState);
    }

    [Fact]
    public void A_boss_shown_ahead_but_not_yet_awake_survives_a_stray_hit_and_the_stage_goes_on()
    {
        var arena = StartPair();
        arena.Flow.EnableNextLevel();
        arena.Host.Step();
        var boss = arena.Boss;

        boss.ApplyDamage(arena.Thrown("Crate"), 1);
        arena.Host.StepSeconds(3f);

        Assert.False(boss.IsDead);
        // The hit does count, taking one point off, but it neither kills the boss nor ends the
        // stage during the three seconds that follow.
        Assert.Equal(boss.MaxHealth - 1, boss.Health);
        Assert.Equal((LevelState.Started, 0), (arena.Flow.CurrentState, PersistentData.PlayerData.CurrentLevel));
    }

    [Fact]
    public void An_enemy_held_limp_by_the_claw_survives_hits_and_dies_when_thrown()
    {
        var arena = StartPair();
        var walker = arena.Enemy("Walker");
        var crate = arena.Thrown("Crate");

        // Deactivate turns the walker limp without killing it. In that state ApplyDamage must not
        // add a kill, while the direct Death() call below stands for the throw and adds exactly
        // one.
        walker.Deactivate();
        walker.ApplyDamage(crate, 1);
        Assert.False(walker.IsDead);
        Assert.Equal(0, arena.Flow.Kills);

        walker.Death();
        Assert.True(walker.IsDead);
        Assert.Equal(1, arena.Flow.Kills);
    }

    [Fact]
    public void A_tough_enemy_shows_its_bar_at_two_thirds_then_one_third_then_dies_flung_from_the_last_hit()
    {
        var arena = StartPair();
        var tough = arena.Enemy("Tough");
        var crate = arena.Thrown("Crate");
        var bar = tough.Healthbar!;
        Assert.True(tough.NoGrab);
        Assert.True(bar.SceneObject.ActiveSelf);

        // With 3 health, the first hit leaves 2/3 of the bar and the second 1/3; the third, after
        // the loop, kills.
        foreach (float left in new[] { 2f / 3f, 1f / 3f })
        {
            tough.ApplyDamage(crate, 1);
            // Gives the bar time to reach its new fill before it is compared.
            arena.Host.StepSeconds(0.2f);
            Assert.Equal(left, bar.Fill!.FillAmount, 0.01f);
            Assert.True(bar.SceneObject.ActiveSelf);
            // A hit during invulnerability is ignored, so the next one has to wait. The frame
            // limit makes a stuck flag fail the test instead of looping forever.
            Assert.True(arena.Host.StepUntil(() => !tough.Invulnerable, maxFrames: 300));
        }

        var body = tough.GetComponent<Rigidbody>()!;
        tough.ApplyDamage(crate, 1);
        // The last hit's slide has already moved the enemy when the fling is worked out.
        var offset = tough.Transform.Position - crate.Transform.Position;

        Assert.True(tough.IsDead);
        Assert.False(bar.SceneObject.ActiveSelf);
        Assert.False(tough.NoGrab);
        // The velocity matches an impulse of 50 times the offset divided by the mass: an offset of
        // (-9, 0, 8) with mass 10 would give (-45, 0, 40). It is read before any further step, so
        // gravity has not yet changed it.
        Assert.Equal(offset * 50f / body.Mass, body.Velocity, new Vector3Comparer(0.01f));
    }

    [Fact]
    public void Waking_a_tough_enemy_again_refills_it_without_a_second_bar()
    {
        var arena = StartPair();
        var tough = arena.Enemy("Tough");
        var bar = tough.Healthbar;
        tough.ApplyDamage(arena.Thrown("Crate"), 1);

        tough.Activate();

        Assert.Equal(3, tough.Health);
        Assert.Same(bar, tough.Healthbar);
        // Counts only the bars aimed at this enemy, so bars of other enemies do not matter.
        Assert.Single(arena.Host.Engine.FindAll<UIHealthbar>(), b => b.Target == tough.SceneObject);
    }

    [Fact]
    public void A_bar_hides_for_good_when_its_enemy_is_hidden()
    {
        var arena = StartPair();
        var tough = arena.Enemy("Tough");
        var bar = tough.Healthbar!;

        tough.SceneObject.SetActive(false);
        // The step while hidden lets the bar notice and drop its target. With the target gone,
        // showing the enemy again does not bring the bar back.
        arena.Host.Step();
        tough.SceneObject.SetActive(true);
        arena.Host.Step();

        Assert.False(bar.SceneObject.ActiveSelf);
        Assert.Null(bar.Target);
    }

    /// <summary>
    /// The rows fit 1 - distance / 45 with a floor of 0.25: 22.5 gives 0.5, 33.75 just reaches
    /// 0.25, and 60 stays there instead of going negative.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(22.5f, 0.5f)]
    [InlineData(33.75f, 0.25f)]
    [InlineData(60f, 0.25f)]
    public void The_bar_shrinks_with_distance_from_the_camera(float distance, float scale) =>
        Assert.Equal(scale, UIHealthbar.ScaleAt(distance), 0.0001f);

    [Fact]
    public void The_boss_killed_by_a_blow_goes_limp_grey_and_loose_and_is_counted()
    {
        var arena = StartPair();
        var boss = arena.Boss;
        boss.SceneObject.SetActive(true);
        arena.Host.Step();
        var material = boss.ColorRenderer!.Material;
        Assert.NotNull(material.MainTexture);
        Assert.True(material.IsKeywordEnabled(Material.EmissionKeyword));
        var crate = arena.Thrown("Crate");
        // Puts the crate 1.5 behind the boss along Z, so the push away from it has a clear
        // direction.
        crate.Transform.Position = boss.Transform.Position + new Vector3(0f, 1f, -1.5f);
        var pelvis = boss.Transform.Find(EnemyBones.PelvisName)!;
        var start = pelvis.Position;

        boss.ApplyDamage(crate, boss.MaxHealth);

        Assert.True(boss.IsDead);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), material.Color);
        Assert.Null(material.MainTexture);
        Assert.False(material.IsKeywordEnabled(Material.EmissionKeyword));
        // Every part was handed the same material, so the whole body greys with the chest.
        var body = boss.SceneObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.Material.Name == material.Name).ToList();
        // Parts are gathered by material name and then compared by instance, so a part holding its
        // own copy of the material would be found here and fail the next check.
        Assert.Equal(11, body.Count);
        Assert.All(body, r => Assert.Same(material, r.Material));
        Assert.False(boss.Animator!.Enabled);
        Assert.False(boss.EnemyAI!.Enabled);
        Assert.All(boss.Ragdoll!.RigidBodies, b => Assert.False(b.IsKinematic));
        Assert.Equal(1, arena.Flow.Kills);
        Assert.True(arena.Flow.InDeathCam);

        // The limp body moves only as physics runs, so the pelvis is compared with its starting
        // place after a second of steps.
        arena.Host.StepSeconds(1f);
        Assert.True(Vector3.Distance(pelvis.Position, start) > 1f, "the blow flings the limp body");
    }
}
