/*
 * Checks positions, rotations, parenting and the active state of objects in a hierarchy. Each test
 * builds a few objects in a headless host, sets values on one side, local or world, and reads them
 * back on the other. Vectors are mostly compared by distance, since rotations bring rounding with
 * them.
 */
using System.Numerics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.SceneGraph;
using Xunit;

namespace ClawFling.Tests.Loop;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The distance must be strictly below the tolerance. Angles are compared with 0.01, because
    /// degrees recovered from a rotation are less exact than positions.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// Angles read back lie within one turn from zero: -45 returns as 315, -65 as 295 and 370 as
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(-45f, 0f, 0f, 315f, 0f, 0f)]
    [InlineData(30f, 65f, 0f, 30f, 65f, 0f)]
    [InlineData(10f, -65f, 20f, 10f, 295f, 20f)]
    [InlineData(0f, 370f, 0f, 0f, 10f, 0f)]
    public void Euler_angles_round_trip_into_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var t = new SceneObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(ex, ey, ez), t.LocalEulerAngles, 1e-2f);
    }

    [Fact]
    public void Yaw_turns_forward_towards_plus_x_and_pitch_down_lowers_it()
    {
        var t = new SceneObject("t").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.Forward);
        t.EulerAngles = new Vector3(90, 0, 0);
        Near(-Vector3.UnitY, t.Forward);
    }

    [Fact]
    public void Children_follow_their_parent_in_world_space()
    {
        var parent = new SceneObject("p").Transform;
        var child = new SceneObject("c").Transform;
        child.SetParent(parent, keepWorldPose: false);
        child.LocalPosition = new Vector3(0, 0, 2);

        parent.Position = new Vector3(1, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);

        // The local offset (0, 0, 2) doubles to (0, 0, 4), the quarter turn swings it to (4, 0,
        // 0), and the parent's position makes it (5, 0, 0). The inverse below undoes these steps,
        // scale included, and returns the local offset.
        Near(new Vector3(5, 0, 0), child.Position);
        Near(new Vector3(0, 90, 0), child.EulerAngles, 1e-2f);
        Near(new Vector3(0, 0, 2), parent.InverseTransformPoint(child.Position));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_values_as_asked()
    {
        var parent = new SceneObject("p").Transform;
        parent.Position = new Vector3(0, 5, 0);
        parent.EulerAngles = new Vector3(0, 45, 0);
        var a = new SceneObject("a").Transform;
        a.Position = new Vector3(1, 2, 3);
        var b = new SceneObject("b").Transform;
        b.Position = new Vector3(1, 2, 3);

        a.SetParent(parent, keepWorldPose: true);
        b.SetParent(parent, keepWorldPose: false);

        Near(new Vector3(1, 2, 3), a.Position);
        Near(new Vector3(0, 0, 0), a.EulerAngles, 1e-2f);
        Near(new Vector3(1, 2, 3), b.LocalPosition);
        // The same numbers now count from a parent raised by 5 and turned by 45 degrees, so the
        // world position becomes about (2.83, 7, 1.41).
        Assert.NotEqual(new Vector3(1, 2, 3), b.Position);

        // Without a parent the object becomes a root of the loaded scene, and the world pose is
        // kept when the argument is left out.
        a.SetParent(null);
        Near(new Vector3(1, 2, 3), a.Position);
        Assert.Contains(a.SceneObject, _host.Engine.LoadedScene.Roots);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        b.SetParent(a);
        // The second object already hangs under the first, so this would close a loop; it is
        // refused with an exception.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void Active_in_hierarchy_follows_every_ancestor()
    {
        var root = new SceneObject("root");
        var mid = new SceneObject("mid");
        var leaf = new SceneObject("leaf");
        mid.Transform.SetParent(root.Transform);
        leaf.Transform.SetParent(mid.Transform);

        root.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
        // Switched off while the root is off too, so the leaf has two inactive ancestors. Bringing
        // back the root alone is not enough.
        mid.SetActive(false);
        root.SetActive(true);
        Assert.False(leaf.ActiveInHierarchy);
        mid.SetActive(true);
        Assert.True(leaf.ActiveInHierarchy);
    }
}
