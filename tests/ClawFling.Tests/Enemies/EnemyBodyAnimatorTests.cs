/*
 * Plays the shared enemy body controller on a bare skeleton built in code and checks the states
 * and poses that come out. The constructor parents bones named from EnemyBones under one root,
 * which carries the Animator. A test then sets a parameter, steps the headless host so that
 * animation time passes, and reads back the current state name or a bone's transform. xUnit
 * creates a new instance for each test case, so parameters and poses do not carry over, and
 * Dispose ends the host.
 */
using System.Numerics;
using ClawFling.Content.Enemies;
using ClawFling.Game.Enemies;
using ClawFling.Platform.Animation;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.SceneGraph;
using Xunit;

namespace ClawFling.Tests.Enemies;

public sealed class EnemyBodyAnimatorTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host already exists when the
    /// first scene object is created.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly Animator _body;

    public EnemyBodyAnimatorTests()
    {
        var root = new SceneObject("Enemy");
        var pelvis = Part(EnemyBones.PelvisName, root.Transform, new Vector3(0f, 1f, 0f));
        var chest = Part(EnemyBones.ChestName, pelvis, new Vector3(0f, 0.4f, 0f));
        Part(EnemyBones.HeadName, chest, new Vector3(0f, 0.5f, 0f));
        foreach (var (upper, lower, x) in new[]
        {
            (EnemyBones.LeftUpperArmName, EnemyBones.LeftLowerArmName, -0.4f),
            (EnemyBones.RightUpperArmName, EnemyBones.RightLowerArmName, 0.4f),
        })
        {
            // The inner call makes the upper bone and returns its transform, which becomes the
            // parent of the lower one. At rest the elbow sits at height 1 + 0.4 + 0.35 - 0.35 =
            // 1.4.
            Part(lower, Part(upper, chest, new Vector3(x, 0.35f, 0f)), new Vector3(0f, -0.35f, 0f));
        }
        foreach (var (upper, lower, x) in new[]
        {
            (EnemyBones.LeftUpperLegName, EnemyBones.LeftLowerLegName, -0.2f),
            (EnemyBones.RightUpperLegName, EnemyBones.RightLowerLegName, 0.2f),
        })
        {
            Part(lower, Part(upper, pelvis, new Vector3(x, -0.1f, 0f)), new Vector3(0f, -0.45f, 0f));
        }
        _body = root.AddComponent<Animator>();
        _body.Controller = EnemyBodyController.Shared;
    }

    public void Dispose() => _host.Dispose();

    private static Transform Part(string name, Transform parent, Vector3 position)
    {
        var o = new SceneObject(name);
        // The position set next is local, so it counts as an offset from the parent only once the
        // parent is in place.
        o.Transform.SetParent(parent, keepWorldPose: false);
        o.Transform.LocalPosition = position;
        return o.Transform;
    }

    private Transform Bone(string name) => FindDeep(_body.Transform, name)!;

    /// <summary>
    /// Depth-first search that tests a node before its children. Select is lazy, so the walk stops
    /// at the first match; a name that is not found gives null.
    /// </summary>
    private static Transform? FindDeep(Transform t, string name) =>
        t.SceneObject.Name == name ? t : t.Children.Select(c => FindDeep(c, name)).FirstOrDefault(f => f != null);

    [Theory]
    [InlineData(EnemyAnimations.IsWalking, "Walk")]
    [InlineData(EnemyAnimations.IsRunning, "Run")]
    [InlineData(EnemyAnimations.HasShield, "ShieldHold")]
    [InlineData(EnemyAnimations.HasRocket, "RocketHold")]
    public void Each_bool_leads_to_its_activity_and_back_to_idle(string parameter, string state)
    {
        _body.SetBool(parameter, true);
        _host.StepSeconds(0.5f);
        Assert.Equal(state, _body.CurrentStateName);

        _body.SetBool(parameter, false);
        _host.StepSeconds(0.5f);
        Assert.Equal("Idle", _body.CurrentStateName);
    }

    [Fact]
    public void Walking_swings_the_legs_in_opposite_directions()
    {
        _body.SetBool(EnemyAnimations.IsWalking, true);
        _host.StepSeconds(0.4f);
        _host.StepSeconds(0.2f);

        float left = Bone(EnemyBones.LeftUpperLegName).LocalRotation.X;
        float right = Bone(EnemyBones.RightUpperLegName).LocalRotation.X;
        // For a turn purely about X this component is sin(angle / 2), so 0.05 asks for nearly 6
        // degrees of swing. Without this check, tiny jitter of opposite sign could pass the next
        // one.
        Assert.True(MathF.Abs(left) > 0.05f);
        Assert.True(left * right < 0f);
    }

    [Theory]
    [InlineData(EnemyAnimations.Hit, 0.1f, -1f)]
    [InlineData(EnemyAnimations.IsRunning, 0.5f, 1f)]
    public void A_hit_throws_the_chest_back_and_running_leans_it_forward(string parameter, float seconds, float expectedSign)
    {
        // Hit is a trigger, consumed by the transition it causes, while running is a bool that
        // stays set.
        if (parameter == EnemyAnimations.Hit) _body.SetTrigger(parameter);
        else _body.SetBool(parameter, true);
        _host.StepSeconds(seconds);

        // Pitching the up vector about X by an angle gives Z = sin(angle): positive leans forward,
        // negative back. An unmoved chest gives sign 0 and fails both rows.
        var up = Vector3.Transform(Vector3.UnitY, Bone(EnemyBones.ChestName).LocalRotation);
        Assert.Equal(expectedSign, MathF.Sign(up.Z));
        Assert.True(MathF.Abs(up.Z) > 0.1f);
    }

    [Fact]
    public void A_punch_throws_the_right_hand_forward()
    {
        var elbow = Bone(EnemyBones.RightLowerArmName);
        float rest = elbow.Position.Z;

        _body.SetTrigger(EnemyAnimations.Punch);
        _host.StepSeconds(0.35f);

        // The elbow hangs 0.35 below the shoulder, so the upper arm alone must swing about 35
        // degrees to carry it 0.2 forward (0.2 / 0.35 = sin 35°).
        Assert.True(elbow.Position.Z > rest + 0.2f);
    }

    [Theory]
    [InlineData(EnemyAnimations.Punch, "Punch")]
    [InlineData(EnemyAnimations.Hit, "Hit")]
    public void A_one_shot_interrupts_walking_and_walking_resumes_after_it(string trigger, string state)
    {
        _body.SetBool(EnemyAnimations.IsWalking, true);
        _host.StepSeconds(0.5f);

        _body.SetTrigger(trigger);
        // One frame is enough to enter the one-shot state and use up its trigger.
        _host.Step();
        Assert.Equal(state, _body.CurrentStateName);
        Assert.False(_body.IsTriggerSet(trigger));

        // IsWalking was never cleared, so the body must return to Walk rather than stop in Idle.
        _host.StepSeconds(1.2f);
        Assert.Equal("Walk", _body.CurrentStateName);
    }

    [Fact]
    public void A_rocket_holder_shoots_and_holds_again()
    {
        _body.SetBool(EnemyAnimations.HasRocket, true);
        _host.StepSeconds(0.5f);
        var held = Bone(EnemyBones.RightUpperArmName).LocalRotation;

        _body.SetTrigger(EnemyAnimations.Shoot);
        _host.Step();
        Assert.Equal("Shoot", _body.CurrentStateName);

        _host.StepSeconds(1f);
        Assert.Equal("RocketHold", _body.CurrentStateName);
        // A dot product of 0.999 allows about 5 degrees between the two rotations, so the arm must
        // be back in its hold pose.
        Assert.True(Quaternion.Dot(held, Bone(EnemyBones.RightUpperArmName).LocalRotation) > 0.999f);
    }

    [Fact]
    public void The_four_taunts_are_four_different_poses_and_each_ends_in_idle()
    {
        var poses = new List<float[]>();
        foreach (float taunt in EnemyAnimations.TauntChoices)
        {
            // The number picks the pose, so it is set before the state is played from its start.
            _body.SetFloat(EnemyAnimations.Taunt, taunt);
            _body.Play(EnemyAnimations.Taunt, 0f);
            _host.StepSeconds(0.6f);
            poses.Add(Signature());
            _host.StepSeconds(1.3f);
            Assert.Equal("Idle", _body.CurrentStateName);
        }

        for (int i = 0; i < poses.Count; i++)
        {
            for (int j = i + 1; j < poses.Count; j++)
            {
                // Sums the absolute gaps between values at the same index, so Signature must list
                // its values in a fixed order. Starting j at i + 1 compares each pair once: four
                // poses make six pairs.
                float difference = poses[i].Zip(poses[j], (a, b) => MathF.Abs(a - b)).Sum();
                Assert.True(difference > 0.1f, $"taunts {i} and {j} look the same");
            }
        }
    }

    /// <summary>Arm rotations, pelvis height and chest size: enough to tell the taunts apart.</summary>
    private float[] Signature()
    {
        var l = Bone(EnemyBones.LeftUpperArmName).LocalRotation;
        var r = Bone(EnemyBones.RightUpperArmName).LocalRotation;
        return [l.X, l.Z, r.X, r.Z, Bone(EnemyBones.PelvisName).LocalPosition.Y, Bone(EnemyBones.ChestName).LocalScale.X];
    }
}
