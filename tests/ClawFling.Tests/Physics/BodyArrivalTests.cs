using System.Numerics;
using Xunit;

namespace ClawFling.Tests.Physics;

/// <summary>A rigid body's Jitter body is made at the next step or when first asked about; until then it plays as if made at once.</summary>
public class BodyArrivalTests
{
    [Fact]
    public void A_body_hidden_in_the_frame_it_came_never_makes_one_and_plays_on_when_shown()
    {
        using var stage = new PhysicsStage();
        stage.Floor();
        stage.Host.Step();
        int before = stage.Physics.Jitter.RigidBodies.Count;
        var box = stage.Box("Crate", new Vector3(0f, 3f, 0f));
        box.SceneObject.SetActive(false);

        stage.Host.Step();
        Assert.Equal(before, stage.Physics.Jitter.RigidBodies.Count);

        box.SceneObject.SetActive(true);
        stage.Seconds(3f);
        Assert.Equal(before + 1, stage.Physics.Jitter.RigidBodies.Count);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Theory]
    // A push on a body that has just come moves it, as it would had its body been made at once.
    [InlineData(false, false, 3f)]
    // A kinematic spell stops it: the velocity given before is gone when it is dynamic again.
    [InlineData(true, false, 0f)]
    // Kinematic when it came, dynamic since: the velocity given after the switch holds.
    [InlineData(true, true, 3f)]
    public void Velocity_and_switches_made_before_the_first_step_act_in_the_order_made(bool kinematicSpell, bool cameKinematic, float expectedSpeed)
    {
        using var stage = new PhysicsStage();
        var ball = stage.Ball("Ball", Vector3.Zero, gravity: false, kinematic: cameKinematic);
        if (cameKinematic)
        {
            ball.IsKinematic = false;
            ball.Velocity = new Vector3(3f, 0f, 0f);
        }
        else if (kinematicSpell)
        {
            ball.Velocity = new Vector3(3f, 0f, 0f);
            ball.IsKinematic = true;
            ball.IsKinematic = false;
        }
        else
        {
            ball.AddImpulse(new Vector3(3f, 0f, 0f));
        }

        stage.Seconds(1f);

        Assert.Equal(expectedSpeed, ball.Velocity.X, 3);
        Assert.Equal(expectedSpeed, ball.Transform.Position.X, 1);
    }
}
