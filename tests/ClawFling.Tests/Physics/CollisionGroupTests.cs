/*
 * Checks that bodies of one collision group ignore each other but still meet other bodies and the
 * floor, and that a change of group acts on bodies already overlapping. Each test sets the groups,
 * runs the stage and reads resting heights or a ContactLog.
 */
using System.Numerics;
using Xunit;

namespace ClawFling.Tests.Physics;

public class CollisionGroupTests
{
    /// <summary>
    /// Group 0 means no group: two bodies that both have 0 still collide, unlike two that both have
    /// 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(4, 0, false)]
    [InlineData(4, 5, false)]
    [InlineData(4, 4, true)]
    public void Bodies_that_share_a_group_fall_through_each_other_and_all_others_collide(int lowerGroup, int upperGroup, bool passes)
    {
        using var stage = new PhysicsStage();
        stage.Floor();
        var lower = stage.Box("Lower", new Vector3(0f, 0.5f, 0f), mass: 5f);
        var upper = stage.Box("Upper", new Vector3(0f, 2f, 0f));
        lower.CollisionGroup = lowerGroup;
        upper.CollisionGroup = upperGroup;

        stage.Seconds(2f);

        // Unit boxes rest at 0.5 on the floor; stacked, the upper one rests at 1.5.
        float expected = passes ? 0.5f : 1.5f;
        Assert.Equal(expected, upper.Transform.Position.Y, 1);
        Assert.Equal(0.5f, lower.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_group_does_not_keep_its_bodies_from_the_level()
    {
        using var stage = new PhysicsStage();
        stage.Floor();
        var body = stage.Box("Limb", new Vector3(0f, 3f, 0f));
        body.CollisionGroup = 7;

        stage.Seconds(2f);

        Assert.Equal(0.5f, body.Transform.Position.Y, 1);
    }

    /// <summary>Two bodies of one group lie sunk into each other; one leaves the group, and they meet in the next step.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void A_body_leaving_its_group_touches_its_old_partner_at_once(int newGroup)
    {
        using var stage = new PhysicsStage();
        var lower = stage.Box("Lower", new Vector3(0f, 0.5f, 0f), gravity: false);
        // Centres 0.9 apart sink the unit boxes 0.1 into each other.
        var upper = stage.Box("Upper", new Vector3(0f, 1.4f, 0f), gravity: false);
        lower.CollisionGroup = upper.CollisionGroup = 3;
        var log = upper.SceneObject.AddComponent<ContactLog>();
        stage.Seconds(0.2f);
        // Empty up to here, so the contact found below can only come from the change of group.
        Assert.Empty(log.Collisions);

        upper.CollisionGroup = newGroup;
        stage.Seconds(0.021f);

        Assert.Contains(log.Collisions, c => c.Body == lower);
    }
}
