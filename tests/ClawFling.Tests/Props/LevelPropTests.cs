/*
 * Checks level props one at a time in a small enemy arena: exit doors, breakable boxes, the death
 * plane, buttons, gated props and enemy markers. Each test passes Start a callback that dresses
 * the level, then sets bodies moving or calls a prop directly, steps the host for a set time and
 * reads the resulting state. The arena is kept in a field so that Dispose can end it even when an
 * assertion fails. Theories pair a case that triggers the prop with near misses, so that each
 * condition is tested by itself.
 */
using System.Numerics;
using ClawFling.Content.Enemies;
using ClawFling.Content.Props;
using ClawFling.Game.Core;
using ClawFling.Game.Grapple;
using ClawFling.Game.Props;
using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;
using ClawFling.Tests.Enemies;
using Xunit;

namespace ClawFling.Tests.Props;

public sealed class LevelPropTests : IDisposable
{
    private EnemyArena? _arena;

    public void Dispose() => _arena?.Dispose();

    /// <summary>
    /// Call it once per test: the field holds a single arena, and only that one is disposed.
    /// </summary>
    private EnemyArena Start(Action<Transform> dress, bool play = true, Action<PlayerData>? progress = null) =>
        _arena = EnemyArena.Start(dress, play, progress);

    /// <summary>Sends a loose body flying from <paramref name="from"/> along +z, weightless, as if thrown.</summary>
    private static void Fling(SceneObject obj, Vector3 from, float speed = 6f)
    {
        // Detached first, keeping its world pose, so no parent's movement is added to the flight.
        obj.Transform.SetParent(null, keepWorldPose: true);
        var body = obj.GetComponent<Rigidbody>()!;
        body.IsKinematic = false;
        body.UseGravity = false;
        body.Position = from;
        body.Velocity = new Vector3(0f, 0f, speed);
    }

    /// <summary>
    /// The first four cases throw the same crate and vary its distance, layer or tag. The last two
    /// use an enemy in place of the crate.
    /// </summary>
    public enum DoorHitter { Crate, CrateFromFar, CrateOnLevelLayer, UntaggedBox, LivingEnemy, DeadEnemy }

    [Theory]
    [InlineData(DoorHitter.Crate, true)]
    [InlineData(DoorHitter.CrateFromFar, false)]
    [InlineData(DoorHitter.CrateOnLevelLayer, false)]
    [InlineData(DoorHitter.UntaggedBox, false)]
    [InlineData(DoorHitter.LivingEnemy, false)]
    [InlineData(DoorHitter.DeadEnemy, true)]
    public void The_exit_bursts_open_for_a_thrown_grab_object_on_the_thrown_layer_from_within_15_units(DoorHitter hitter, bool opens)
    {
        var arena = Start(level =>
        {
            CratePrefab.Crate(level, new Vector3(5f, 0.4f, 2f));
            EnemyVariants.IdlePuncher(level, new Vector3(-5f, 0f, 8f));
        });
        var exit = arena.Level.Exit!.GetComponent<ExitDoor>()!;
        // In front of the doors at a height of 1.5. At the default speed of 6 the crate covers the
        // 1.5 units to the exit's plane in about a quarter of a second.
        var doorway = exit.Transform.Position + new Vector3(0f, 1.5f, -1.5f);
        // The rig's starting place is beyond the 15 unit limit and 3 units nearer is within it, so
        // this move is all that separates Crate from CrateFromFar.
        if (hitter != DoorHitter.CrateFromFar) arena.Player.Transform.Position += new Vector3(0f, 0f, 3f);
        var crate = arena.Object("Crate");
        var enemy = arena.Enemy("Puncher");
        switch (hitter)
        {
            case DoorHitter.CrateOnLevelLayer:
                crate.Layer = Throwable.LevelLayer;
                break;
            case DoorHitter.UntaggedBox:
                crate.Tag = "Untagged";
                break;
        }
        // The living enemy is set right in the doorway, where contact is certain, so shut doors
        // mean that it was refused and not that it missed.
        if (hitter is DoorHitter.LivingEnemy) enemy.Transform.Position = exit.Transform.Position;
        else if (hitter is DoorHitter.DeadEnemy)
        {
            enemy.Transform.Position = exit.Transform.Position - new Vector3(0f, 0f, 1.3f);
            // A frame passes at the new place before the death, and only then does the impulse
            // drive the body through the doors.
            arena.Host.Step();
            enemy.Death();
            enemy.GetComponent<Rigidbody>()!.AddImpulse(new Vector3(0f, 10f, 60f));
        }
        else Fling(crate, doorway);

        arena.Host.StepSeconds(1.5f);

        Assert.Equal(opens, exit.ExitTriggered);
        Assert.Equal(opens, arena.Player.StartedExit);
        var (left, right) = (exit.Doors[0].GetComponent<HingeJoint>()!, exit.Doors[1].GetComponent<HingeJoint>()!);
        // Shut doors must also still be kinematic, so a leaf that was freed but has not yet swung
        // fails too.
        if (!opens)
        {
            Assert.All(exit.Doors, d => Assert.True(d.IsKinematic));
            return;
        }
        // Each leaf swings its own way, both away from the player.
        Assert.True(left.Angle < -45f, $"left leaf at {left.Angle}");
        Assert.True(right.Angle > 45f, $"right leaf at {right.Angle}");
        // Takes a point 0.75 along each leaf from its origin, +x for the left and -x for the
        // right. At 45 degrees that point is 0.75 x sin 45, about 0.53, off the closed line, so
        // 0.4 leaves some slack.
        Assert.All(exit.Doors, d => Assert.True(d.Transform.TransformPoint(new Vector3(0f, 1.5f, 0f) + (d == exit.Doors[0] ? Vector3.UnitX : -Vector3.UnitX) * 0.75f).Z > exit.Transform.Position.Z + 0.4f));
    }

    /// <summary>
    /// The two bomb cases differ only in the Activated flag, which shows that arming decides and
    /// not the kind of object.
    /// </summary>
    public enum BoxHitter { Crate, DisarmedBomb, ArmedBomb }

    [Theory]
    [InlineData(BoxHitter.Crate, true)]
    [InlineData(BoxHitter.DisarmedBomb, false)]
    [InlineData(BoxHitter.ArmedBomb, true)]
    public void A_breakable_box_bursts_for_anything_but_a_disarmed_throwable_and_frees_every_child_but_the_last(BoxHitter hitter, bool breaks)
    {
        var arena = Start(level =>
        {
            BreakableBoxPrefab.Build(level, new Vector3(4f, 0f, 8f));
            CratePrefab.Crate(level, new Vector3(-4f, 0.4f, 2f));
            BombPrefab.Build(level, new Vector3(-6f, 0.4f, 2f));
        });
        var box = arena.Host.Engine.FindFirst<DestroyBox>()!;
        var thrown = arena.Object(hitter == BoxHitter.Crate ? "Crate" : "Bomb");
        if (hitter == BoxHitter.ArmedBomb) thrown.GetComponent<Bomb>()!.Activated = true;

        // At speed 4 the 1.5 units to the box take under 0.4 s, which leaves the rest of the
        // second for the burst.
        Fling(thrown, box.Transform.Position + new Vector3(0f, 0.6f, -1.5f), speed: 4f);
        arena.Host.StepSeconds(1f);

        Assert.Equal(breaks, box.Broken);
        var children = box.Transform.Children.Select(c => c.SceneObject).ToList();
        // The last child is checked separately below, as it stays untagged whether or not the box
        // breaks.
        var pieces = children.Take(children.Count - 1).ToList();
        Assert.All(pieces, p => Assert.Equal(breaks ? Tags.Grab : "Untagged", p.Tag));
        // A piece is kinematic while the box is whole and dynamic once it bursts, hence the
        // negation.
        Assert.All(pieces, p => Assert.Equal(!breaks, p.GetComponent<Rigidbody>()!.IsKinematic));
        Assert.Equal("Untagged", children[^1].Tag);
        Assert.Equal(!breaks, box.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(breaks, box.Particles!.IsPlaying);
    }

    [Fact]
    public void The_death_plane_takes_away_only_the_part_of_an_ordinary_enemy_that_falls_onto_it()
    {
        var arena = Start(level => EnemyVariants.Walker(level, new Vector3(3f, 0f, 10f)));
        var walker = arena.Enemy("Walker");
        walker.Death();
        var shin = walker.Transform.Find(EnemyBones.PelvisName)!.Find(EnemyBones.LeftUpperLegName)!.Find(EnemyBones.LeftLowerLegName)!;

        // Only the shin is put at the plane's height. The root and pelvis stay where they were, so
        // they must still be active afterwards.
        shin.SceneObject.GetComponent<Rigidbody>()!.Position = new Vector3(3f, EnemyArena.DeathPlaneY, 10f);
        arena.Host.Step(2);

        Assert.False(shin.SceneObject.ActiveSelf);
        Assert.True(walker.SceneObject.ActiveSelf);
        Assert.True(walker.Transform.Find(EnemyBones.PelvisName)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_boss_that_falls_onto_the_death_plane_dies()
    {
        var arena = Start(_ => { });
        var boss = arena.Boss;
        // The boss is switched on by hand and given a frame to run before it is moved onto the
        // plane.
        boss.SceneObject.SetActive(true);
        arena.Host.Step();

        boss.Transform.Position = new Vector3(0f, EnemyArena.DeathPlaneY, EnemyArena.BossLevelZ + 10f);
        arena.Host.Step(2);

        Assert.True(boss.IsDead);
        // Unlike the walker's shin, the boss keeps its object active: the plane kills it and does
        // not remove it.
        Assert.True(boss.SceneObject.ActiveSelf);
        Assert.True(arena.Flow.InDeathCam);
    }

    [Theory]
    [InlineData(false, "Untagged", true)]
    [InlineData(true, "Untagged", false)]
    [InlineData(true, Tags.Player, true)]
    public void A_button_with_player_press_answers_only_to_the_player(bool playerPress, string tag, bool pressed)
    {
        int fired = 0;
        var arena = Start(level =>
        {
            // Counting the calls as well as reading Pressed catches a button that fires again
            // while the crate rests on it.
            ButtonPrefab.Build(level, new Vector3(4f, 0f, 6f), playerPress).OnPressed.Add(() => fired++);
            // Dropped from straight above the button, so the tag and the playerPress flag alone
            // decide the outcome.
            CratePrefab.Crate(level, new Vector3(4f, 2f, 6f)).Tag = tag;
        });
        var button = arena.Host.Engine.FindFirst<ButtonPress>()!;

        arena.Host.StepSeconds(1.5f);

        Assert.Equal(pressed, button.Pressed);
        Assert.Equal(pressed ? 1 : 0, fired);
    }

    [Fact]
    public void A_reusable_button_slides_its_platform_in_and_is_up_again_06_s_after_the_press()
    {
        var arena = Start(level =>
        {
            var button = ButtonPrefab.Build(level, new Vector3(4f, 0f, 6f), reusable: true);
            var platform = LevelDressing.SlidingPlatform(level, new Vector3(-4f, -2f, 8f), new Vector3(-4f, 0f, 8f));
            button.OnPressed.Add(platform.Move);
        }, play: false);
        var button = arena.Host.Engine.FindFirst<ButtonPress>()!;
        var platform = arena.Host.Engine.FindAll<TransformMove>(includeInactive: true).Single();
        Assert.False(platform.SceneObject.ActiveSelf);

        // Pressed directly, so the moment of the press is exact and the times below count from it.
        button.HandlePressed();
        Assert.True(button.Pressed);
        Assert.True(button.Animator!.IsInState("Push"));
        // The checks fall at 0.05, 0.5 and 0.6 s after the press: the platform is still hidden,
        // then it is shown with the button down, then the button is up again.
        arena.Host.StepSeconds(0.05f);
        Assert.False(platform.SceneObject.ActiveSelf);
        arena.Host.StepSeconds(0.45f);
        Assert.True(platform.SceneObject.ActiveSelf);
        Assert.True(button.Pressed);
        arena.Host.StepSeconds(0.1f);
        Assert.False(button.Pressed);
        Assert.True(button.Animator.IsInState("Open"));
        // The platform ends at the second position given to SlidingPlatform, having started 2
        // units lower.
        Assert.Equal(new Vector3(-4f, 0f, 8f), platform.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(7, false)]
    public void A_prop_gated_at_level_3_is_gone_from_the_third_level_played(int totalLevel, bool present)
    {
        // The gate value is 3. A TotalLevel of 2 still shows the signpost, while 3, equal to the
        // gate, already hides it.
        var arena = Start(level => LevelDressing.GatedSignpost(level, new Vector3(5f, 0f, 6f), 3), play: false, progress: d => d.TotalLevel = totalLevel);

        Assert.Equal(present, arena.Object("Signpost").ActiveSelf);
    }

    [Fact]
    public void The_marker_over_an_enemy_faces_the_camera_while_the_enemy_acts()
    {
        var arena = Start(level => LevelDressing.Marker(EnemyVariants.IdlePuncher(level, new Vector3(3f, 0f, 10f))), play: false);
        var marker = arena.Host.Engine.FindFirst<LookAtCamera>()!;
        var arrow = marker.Transform.GetChild(0).SceneObject;
        // Before the level is started the enemy does not act yet, so its arrow is hidden.
        Assert.False(arrow.ActiveSelf);

        arena.Scene.StartCurrentLevel();
        arena.Host.Step();
        Assert.True(arrow.ActiveSelf);
        var toCamera = Vector3.Normalize(CameraController.Instance.Transform.Position - marker.Transform.Position);
        // Both vectors have unit length, so a dot product above 0.999 means less than about 2.6
        // degrees between them.
        Assert.True(Vector3.Dot(marker.Transform.Forward, toCamera) > 0.999f);

        arena.Enemy("Puncher").Death();
        arena.Host.Step();
        Assert.False(arrow.ActiveSelf);
    }
}
