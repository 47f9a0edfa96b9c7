/*
 * Checks the things the player can throw: bombs, crowns, dead enemies, shields and enemies turned
 * into bombs. Most tests skip the claw and do by hand what a grab or throw would do, chiefly
 * setting Activated, and then step the arena until the object lands or a timer runs out. That flag
 * is the thread between them, since landing or exploding clears it on bombs, crowns and thrown
 * bodies. Timed behaviour is read shortly before and shortly after its deadline.
 */
using System.Numerics;
using ClawFling.Content.Enemies;
using ClawFling.Content.Props;
using ClawFling.Game.Core;
using ClawFling.Game.Enemies;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Physics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using ClawFling.Tests.Enemies;
using ClawFling.Tests.Physics;
using Xunit;

namespace ClawFling.Tests.Props;

public sealed class ThrowableTests : IDisposable
{
    private EnemyArena? _arena;

    public void Dispose() => _arena?.Dispose();

    private EnemyArena Start(Action<Transform> dress) => _arena = EnemyArena.Start(dress);

    /// <summary>Arms a bomb as a throw does and lets it drop onto the floor.</summary>
    private static Bomb DropArmed(EnemyArena arena, string name)
    {
        // Thrown readies the object by name; arming it is a separate step, done on the next line.
        var bomb = arena.Thrown(name).GetComponent<Bomb>()!;
        bomb.Activated = true;
        // The bomb's object going inactive is the sign of the explosion. The bomb itself is kept,
        // so callers can still read its flag and position.
        Assert.True(arena.Host.StepUntil(() => !bomb.SceneObject.ActiveSelf, maxFrames: 120), "the bomb explodes on the floor");
        return bomb;
    }

    [Fact]
    public void A_bomb_thrown_at_the_floor_explodes_there_and_ends_disarmed()
    {
        var arena = Start(level => BombPrefab.Build(level, new Vector3(0f, 2f, 6f)));

        var bomb = DropArmed(arena, "Bomb");

        Assert.False(bomb.Activated);
        var explosion = arena.Host.Engine.FindAll<ExplosionFlash>().Single().SceneObject;
        Assert.Equal(bomb.Transform.Position, explosion.Transform.Position);
        Assert.True(arena.Host.Engine.FindFirst<CameraController>()!.IsShaking);
    }

    [Fact]
    public void A_blast_kills_plain_enemies_hits_tough_ones_for_their_health_and_pushes_loose_bodies_by_offset_times_25()
    {
        var arena = Start(level =>
        {
            BombPrefab.Build(level, new Vector3(0f, 1f, 10f));
            EnemyVariants.Walker(level, new Vector3(7f, 0f, 10f));
            var tough = EnemyVariants.Tough(level, new Vector3(-5f, 0f, 10f));
            // Raised so that a blast of small fixed damage would leave the enemy alive; only a hit
            // for its whole health brings it to 0.
            tough.MaxHealth = 5;
            // The two crates mirror each other at x = 3 and x = -3, so their tag is the only thing
            // that can make the blast treat them differently.
            foreach (var (name, x) in new[] { ("Crate", 3f), ("Exit Crate", -3f) })
            {
                var crate = CratePrefab.Crate(level, new Vector3(x, 3f, 12f));
                crate.Name = name;
                // Without gravity the crate hangs still until the blast, and its velocity
                // afterwards is due to the push alone.
                crate.GetComponent<Rigidbody>()!.UseGravity = false;
                if (name == "Exit Crate") crate.Tag = Tags.Exit;
            }
            var other = BombPrefab.Build(level, new Vector3(1f, 3f, 8f));
            // Renamed because the tests look objects up by name and both bombs would otherwise
            // answer to the same one.
            other.SceneObject.Name = "Other Bomb";
            other.GetComponent<Rigidbody>()!.UseGravity = false;
        });
        var walker = arena.Enemy("Walker");
        var tough = arena.Enemy("Tough");
        var crate = arena.Object("Crate");
        var exitCrate = arena.Object("Exit Crate");
        var otherBomb = arena.Object("Other Bomb").GetComponent<Bomb>()!;
        var crateStart = crate.Transform.Position;

        var bomb = DropArmed(arena, "Bomb");

        Assert.True(walker.IsDead);
        Assert.True(tough.IsDead);
        Assert.Equal(0, tough.Health);
        Assert.Equal(EFaceAnimName.Pain, tough.Face!.currentFaceAnim);
        // The push is an impulse, so the velocity is the offset times 25 divided by the mass. With
        // the bomb at x = 0 and the crate at x = 3, the x part is 75 / mass. The offset runs from
        // the place where the bomb exploded.
        var expected = (crateStart - bomb.Transform.Position) * 25f / crate.GetComponent<Rigidbody>()!.Mass;
        Assert.Equal(expected.X, crate.GetComponent<Rigidbody>()!.Velocity.X, 0.5f);
        Assert.Equal(expected.Z, crate.GetComponent<Rigidbody>()!.Velocity.Z, 0.5f);
        // Neither the exit-tagged crate nor another bomb is pushed, and the second bomb is not set
        // off either.
        Assert.Equal(Vector3.Zero, exitCrate.GetComponent<Rigidbody>()!.Velocity);
        Assert.Equal(Vector3.Zero, otherBomb.GetComponent<Rigidbody>()!.Velocity);
        Assert.True(otherBomb.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, EFaceAnimName.Angry)]
    [InlineData(true, EFaceAnimName.Pain)]
    public void Taking_the_crown_makes_its_wearer_cry_for_25_s_then_look_angry_or_in_pain(bool diesMeanwhile, EFaceAnimName after)
    {
        var arena = Start(level => EnemyVariants.Crowned(level, new Vector3(2f, 0f, 12f)));
        var wearer = arena.Enemy("Crowned");
        var crown = arena.Object("Crown").GetComponent<Crown>()!;
        // The crown takes its place on the wearer during a frame, so one must pass before the
        // positions are compared.
        arena.Host.Step();
        var head = wearer.Transform.Find(EnemyBones.PelvisName)!.Find(EnemyBones.ChestName)!.Find(EnemyBones.HeadName)!;
        Assert.Equal(crown.Parent!.Transform.Position, crown.Transform.Position);
        Assert.True(crown.Transform.Position.Y > head.Position.Y);

        // Stands for the claw taking the crown. The next frame notices the flag, changes the face
        // and swaps the sphere collider for the box.
        crown.Activated = true;
        arena.Host.Step();
        Assert.True(crown.Taken);
        Assert.Equal(EFaceAnimName.Tearful, wearer.Face!.currentFaceAnim);
        Assert.False(crown.GetComponent<SphereCollider>()!.Enabled);
        Assert.True(crown.GetComponent<BoxCollider>()!.Enabled);
        // Dying does not cut the tears short: the face is still Tearful at 2.4 s and only what
        // follows differs.
        if (diesMeanwhile) wearer.Death();

        arena.Host.StepSeconds(2.4f);
        Assert.Equal(EFaceAnimName.Tearful, wearer.Face.currentFaceAnim);
        // Brings the total to just over 2.6 s, past the 2.5 s mark, while the check above was
        // still short of it.
        arena.Host.StepSeconds(0.2f);
        Assert.Equal(after, wearer.Face.currentFaceAnim);
    }

    [Fact]
    public void A_worn_crown_hides_with_its_hidden_wearer_and_shows_again_with_it()
    {
        var arena = Start(level => EnemyVariants.Crowned(level, new Vector3(2f, 0f, 12f)));
        var wearer = arena.Enemy("Crowned");
        var crown = arena.Object("Crown").GetComponent<Crown>()!;
        var renderers = crown.SceneObject.GetComponentsInChildren<MeshRenderer>();

        wearer.SceneObject.SetActive(false);
        // The crown is not hidden by SetActive itself. It follows its wearer in its own frame, by
        // switching its renderers and touch collider.
        arena.Host.Step();
        Assert.All(renderers, r => Assert.False(r.Enabled));
        Assert.False(crown.GetComponent<SphereCollider>()!.Enabled);

        wearer.SceneObject.SetActive(true);
        arena.Host.Step();
        Assert.All(renderers, r => Assert.True(r.Enabled));
        Assert.True(crown.GetComponent<SphereCollider>()!.Enabled);
    }

    [Fact]
    public void The_crown_of_a_dead_wearer_can_no_longer_be_touched()
    {
        var arena = Start(level => EnemyVariants.Crowned(level, new Vector3(2f, 0f, 12f)));
        var crown = arena.Object("Crown").GetComponent<Crown>()!;

        arena.Enemy("Crowned").Death();
        arena.Host.Step();

        Assert.False(crown.GetComponent<SphereCollider>()!.Enabled);
        // With the box off as well, nothing of the crown can be hit, unlike a taken crown, whose
        // box stays on.
        Assert.False(crown.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void A_taken_crown_stays_a_loose_prop_on_the_floor_after_its_wearer_dies()
    {
        var arena = Start(level => EnemyVariants.Crowned(level, new Vector3(2f, 0f, 12f)));
        var crown = arena.Object("Crown").GetComponent<Crown>()!;
        // Added before the crown falls, so the log covers the landing and everything after it.
        var contacts = crown.SceneObject.AddComponent<ContactLog>();
        crown.Activated = true;
        arena.Host.Step();
        crown.GetComponent<Rigidbody>()!.IsKinematic = false;
        // Landing clears Activated, which makes the flag a sign that the crown has reached the
        // floor.
        Assert.True(arena.Host.StepUntil(() => !crown.Activated, maxFrames: 300), "the crown lands");

        arena.Enemy("Crowned").Death();
        arena.Host.StepSeconds(1f);
        // Counted after a second of settling. A collider taken out of the world and put back would
        // begin a new contact and raise the count.
        int lying = contacts.Collisions.Count;
        arena.Host.StepSeconds(1f);

        Assert.True(crown.GetComponent<BoxCollider>()!.IsInWorld);
        // Left lying, it keeps touching the floor: no contact begins again.
        Assert.Equal(lying, contacts.Collisions.Count);
    }

    [Fact]
    public void A_thrown_enemy_stays_a_weapon_for_1_s_after_it_lands_then_shows_pain_and_is_harmless()
    {
        var arena = Start(level =>
        {
            EnemyVariants.Walker(level, new Vector3(-3f, 0f, 12f));
            EnemyVariants.Tough(level, new Vector3(3f, 0f, 12f));
        });
        var thrown = arena.Enemy("Walker");
        var target = arena.Enemy("Tough");
        var weapon = thrown.GetComponent<EnemyThrow>()!;

        // What the throw does: the enemy dies, its body flies and its root is armed.
        thrown.Death();
        weapon.Activated = true;
        thrown.GetComponent<Rigidbody>()!.AddImpulse(new Vector3(0f, 40f, 0f));
        // Landing starts the countdown that disarms the body, so a routine that is no longer null
        // marks the moment of contact.
        Assert.True(arena.Host.StepUntil(() => weapon.DisableRoutine != null, maxFrames: 300), "the body lands");
        float landed = Time.Now;

        // Still armed, the body costs the target one point and leaves it at 2. The same call after
        // disarming must change nothing.
        target.ApplyDamage(thrown.SceneObject, 1);
        Assert.Equal(2, target.Health);
        Assert.True(arena.Host.StepUntil(() => !weapon.Activated, maxFrames: 120));
        // The tolerance allows for landing and disarming being noticed only at whole frames.
        Assert.Equal(1f, Time.Now - landed, 0.05f);
        Assert.Equal(EFaceAnimName.Pain, thrown.Face!.currentFaceAnim);
        Assert.Null(weapon.DisableRoutine);

        // The first hit leaves the target invulnerable for a while. Without this wait the second
        // hit would be refused for that reason and prove nothing about the weapon.
        Assert.True(arena.Host.StepUntil(() => !target.Invulnerable, maxFrames: 300));
        target.ApplyDamage(thrown.SceneObject, 1);
        Assert.Equal(2, target.Health);
    }

    [Fact]
    public void An_unarmed_shield_jolts_briefly_at_a_contact()
    {
        var arena = Start(level =>
        {
            EnemyVariants.ShieldBearer(level, new Vector3(0f, 0f, 12f));
            CratePrefab.Crate(level, new Vector3(4f, 0.4f, 4f));
        });
        var shield = arena.Host.Engine.FindFirst<Shield>()!;
        var crate = arena.Object("Crate");
        arena.Host.Step();
        // Slid straight into the shield's face, so nothing else of the bearer is touched first.
        var body = crate.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        body.Position = shield.Transform.Position + new Vector3(0f, 0f, -1.5f);
        body.Velocity = new Vector3(0f, 0f, 4f);
        // Taken after the first frame, once the shield is in its place on the bearer.
        var rest = shield.Transform.LocalPosition;

        float jolt = 0f;
        for (int frame = 0; frame < 90; frame++)
        {
            arena.Host.Step();
            // Keeps the largest shift over the 90 frames, because the shield is back at rest by
            // the end and the final position shows no jolt.
            jolt = MathF.Max(jolt, Vector3.Distance(shield.Transform.LocalPosition, rest));
        }

        // The lower bound proves that the shield moved at all, the upper one that it was only a
        // jolt.
        Assert.InRange(jolt, 0.001f, 0.05f);
        Assert.Equal(rest, shield.Transform.LocalPosition);
        Assert.False(shield.Activated);
    }

    [Fact]
    public void A_super_launched_enemy_turns_solid_and_armed_after_a_quarter_second_and_blows_up_on_its_next_contact()
    {
        var arena = Start(level =>
        {
            EnemyVariants.Walker(level, new Vector3(-2f, 0f, 10f));
            EnemyVariants.Walker(level, new Vector3(3f, 0f, 10f));
        });
        var flung = arena.Enemy("Walker");
        var trigger = flung.SceneObject.Components.OfType<CapsuleCollider>().Single();

        flung.Death();
        // The player runs the coroutine here, so the countdown does not depend on the flung enemy
        // to carry it.
        arena.Player.StartCoroutine(flung.TurnIntoBomb());
        // Checks at 0.2 and 0.3 s lie either side of the quarter second: first a trigger with no
        // bomb, then solid with an armed one.
        arena.Host.StepSeconds(0.2f);
        Assert.True(trigger.IsTrigger);
        Assert.Null(flung.GetComponent<Bomb>());
        arena.Host.StepSeconds(0.1f);
        Assert.False(trigger.IsTrigger);
        Assert.True(flung.GetComponent<Bomb>()!.Activated);

        // Lifted off the floor so that coming down makes a new contact for the armed bomb.
        flung.GetComponent<Rigidbody>()!.AddImpulse(new Vector3(0f, 15f, 0f));
        Assert.True(arena.Host.StepUntil(() => !flung.SceneObject.ActiveSelf, maxFrames: 180), "it lands and explodes");
        // Both enemies are called Walker, so the flung one is excluded by reference. The other
        // stands 5 units away and must die in the blast.
        Assert.True(arena.Host.Engine.FindAll<EnemyController>().Where(e => e != flung && e.Name == "Walker").All(e => e.IsDead));
    }
}
