/*
 * Wraps a headless engine for the physics tests and builds simple scenes in it. The builders hand
 * nothing to Host, so a test creates the stage first, then its objects, and drives them through
 * Host.Step or Seconds. Floor and Wall add only a collider, which makes them static, while Box and
 * Ball add a Rigidbody as well. Disposing the stage disposes the host.
 */
using System.Numerics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Tests.Physics;

/// <summary>A headless engine with builders for the few shapes physics tests need.</summary>
public sealed class PhysicsStage : IDisposable
{
    public PhysicsStage()
    {
        Host = new HeadlessHost();
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public PhysicsWorld Physics => Host.Engine.Physics;

    /// <summary>A static slab whose top face is at <paramref name="top"/>.</summary>
    public SceneObject Floor(float top = 0f, float size = 40f, Vector3? at = null, int layer = 0)
    {
        var floor = new SceneObject("Floor") { Layer = layer };
        // The slab is 1 m thick, so its centre lies half a metre under the top: top = 0 gives y
        // from -1 to 0. The height in at is added to top.
        floor.Transform.Position = (at ?? Vector3.Zero) + new Vector3(0f, top - 0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
        return floor;
    }

    public SceneObject Wall(string name, Vector3 center, Vector3 size, int layer = 0)
    {
        var wall = new SceneObject(name) { Layer = layer };
        wall.Transform.Position = center;
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    }

    public Rigidbody Box(string name, Vector3 position, float mass = 1f, bool gravity = true)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        // Keeps the collider's default size, which the tests rely on being a unit cube.
        obj.AddComponent<BoxCollider>();
        var rb = obj.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.UseGravity = gravity;
        return rb;
    }

    public Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, bool gravity = true, bool kinematic = false)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = radius;
        // The initializer sets the kinematic flag before the body is attached, so it never joins
        // the object as a dynamic one.
        var rb = obj.AddComponent(new Rigidbody { IsKinematic = kinematic });
        rb.UseGravity = gravity;
        return rb;
    }

    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    public void Dispose() => Host.Dispose();
}
