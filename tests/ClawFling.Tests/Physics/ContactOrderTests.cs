/*
 * Feeds contacts to ContactPairs by hand, so that a test decides the order in which they are
 * found. BeginStep opens a step, Touch reports a pair, and Begun then holds the pairs that were
 * not touching before; SortBegun orders them and EndStep closes the step. The stage only supplies
 * real colliders with ids. The last test asks the stage itself for an overlap.
 */
using System.Numerics;
using ClawFling.Platform.Physics;
using Xunit;

namespace ClawFling.Tests.Physics;

/// <summary>
/// The order contacts are reported in must not depend on the order the physics library finds them
/// in, which changes from process to process: a replay would otherwise play out differently.
/// </summary>
public class ContactOrderTests
{
    private static Collider[] Colliders(PhysicsStage stage, int count)
    {
        var colliders = new Collider[count];
        // Unit walls 5 apart do not touch each other, so the pairs in the tests are only those
        // passed to Touch.
        for (int i = 0; i < count; i++) colliders[i] = stage.Wall($"C{i}", new Vector3(i * 5f, 0f, 0f), Vector3.One).GetComponent<BoxCollider>()!;
        stage.Host.Step();
        return colliders;
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2, 3 })]
    [InlineData(new[] { 3, 2, 1, 0 })]
    [InlineData(new[] { 2, 0, 3, 1 })]
    public void The_beginnings_of_a_step_come_out_in_collider_order_whatever_order_they_were_found_in(int[] found)
    {
        using var stage = new PhysicsStage();
        var c = Colliders(stage, 5);
        // Pairs: (0,4) (1,4) (2,3) and (2,3) again as a trigger.
        var pairs = new (Collider A, Collider B, bool Trigger)[] { (c[4], c[0], false), (c[1], c[4], false), (c[3], c[2], false), (c[2], c[3], true) };
        var contacts = new ContactPairs();

        contacts.BeginStep();
        foreach (int i in found) contacts.Touch(pairs[i].A, pairs[i].B, pairs[i].Trigger, Vector3.Zero, Vector3.UnitY);
        contacts.SortBegun();

        // Some pairs are passed with the later collider first. Putting the lower id first leaves
        // only the order of the pairs to compare.
        var order = contacts.Begun.Select(e => (Math.Min(e.A.Id, e.B.Id), Math.Max(e.A.Id, e.B.Id), e.IsTrigger)).ToArray();
        // Sorted by lower id, then by higher id, then solid before trigger, which decides between
        // the two entries for (2,3).
        Assert.Equal(new[] { (c[0].Id, c[4].Id, false), (c[1].Id, c[4].Id, false), (c[2].Id, c[3].Id, false), (c[2].Id, c[3].Id, true) }, order);
    }

    [Theory]
    [InlineData(-0.1f, -0.3f)]
    [InlineData(-0.3f, -0.1f)]
    public void A_pair_met_twice_in_one_step_reports_its_deepest_contact_whichever_came_first(float first, float second)
    {
        using var stage = new PhysicsStage();
        var c = Colliders(stage, 2);
        var contacts = new ContactPairs();

        contacts.BeginStep();
        contacts.Touch(c[0], c[1], trigger: false, new Vector3(first, 0f, 0f), Vector3.UnitY, first);
        // The same pair seen from the other side: colliders swapped and normal turned round. It
        // must still count as one pair.
        contacts.Touch(c[1], c[0], trigger: false, new Vector3(second, 0f, 0f), -Vector3.UnitY, second);

        var begun = Assert.Single(contacts.Begun);
        Assert.Equal(-0.3f, begun.Contact.Separation);
        // The point's X was set to the separation, so this shows that the point came along with
        // the deeper contact.
        Assert.Equal(-0.3f, begun.Contact.Point.X);
    }

    [Fact]
    public void A_pair_still_touching_in_the_next_step_does_not_begin_again_however_deep()
    {
        using var stage = new PhysicsStage();
        var c = Colliders(stage, 2);
        var contacts = new ContactPairs();
        contacts.BeginStep();
        contacts.Touch(c[0], c[1], trigger: false, Vector3.Zero, Vector3.UnitY, -0.1f);
        contacts.EndStep();

        contacts.BeginStep();
        // The pair is deeper than before, but depth only chooses among contacts of a pair that
        // begins in this step.
        contacts.Touch(c[0], c[1], trigger: false, Vector3.Zero, Vector3.UnitY, -0.5f);

        Assert.Empty(contacts.Begun);
    }

    [Fact]
    public void A_sphere_overlap_lists_what_it_finds_in_the_order_the_colliders_were_made()
    {
        using var stage = new PhysicsStage();
        // Made far from where the tree would list them: scattered around the centre.
        var made = new[] { new Vector3(3f, 0f, 0f), new Vector3(-4f, 0f, 1f), new Vector3(0f, 0f, -5f), new Vector3(1f, 0f, 4f), new Vector3(-2f, 0f, -2f) }
            .Select((p, i) => stage.Wall($"W{i}", p, Vector3.One).Name).ToArray();
        stage.Host.Step();

        // The farthest wall centre is 5 from the middle, so a radius of 7 finds all five.
        var found = stage.Physics.OverlapSphere(Vector3.Zero, 7f).Select(c => c.SceneObject.Name);

        Assert.Equal(made, found);
    }
}
