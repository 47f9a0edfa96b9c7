/*
 * Checks where a blob shadow lies and how it changes with height. The first test steps a headless
 * host so that the shadow can find the ground below it, while the second turns that search off and
 * reads the computed radius and opacity directly.
 */
using System.Numerics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Physics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using Xunit;

namespace ClawFling.Tests.Rendering;

public sealed class BlobShadowTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static BlobShadow ShadowAt(Vector3 position)
    {
        var obj = new SceneObject("Prop");
        obj.Transform.Position = position;
        return obj.AddComponent<BlobShadow>();
    }

    [Fact]
    public void The_shadow_lies_on_the_static_ground_below_and_not_on_other_layers()
    {
        var floor = new SceneObject("Step");
        floor.Transform.Position = new Vector3(0f, 1.5f, 0f);
        // Centred at 1.5 and 1 high, the step has its top at 2, the height expected below.
        floor.AddComponent<BoxCollider>().Size = new Vector3(4f, 1f, 4f);
        // Its top is at 3.5, between the shadow's object and the step, so counting this layer
        // would give 3.5 instead of 2.
        var crate = new SceneObject("Crate") { Layer = 9 };
        crate.Transform.Position = new Vector3(0f, 3f, 0f);
        crate.AddComponent<BoxCollider>().Size = Vector3.One;
        var above = ShadowAt(new Vector3(0f, 5f, 0f));
        // At x = 10 it is clear of the 4 wide step, so its ground is at 0.
        var beside = ShadowAt(new Vector3(10f, 5f, 0f));
        _host.Step(2);
        Assert.Equal(2f, above.GroundHeight, 3);
        Assert.Equal(0f, beside.GroundHeight);
    }

    [Theory]
    // height above the ground, expected radius and opacity factors (fade height 6)
    [InlineData(0f, 1f, 1f)]
    [InlineData(3f, 0.8f, 0.5f)]
    [InlineData(9f, 0.6f, 0f)]
    public void It_shrinks_and_fades_as_the_object_rises(float height, float radiusFactor, float opacityFactor)
    {
        var shadow = ShadowAt(new Vector3(0f, height, 0f));
        shadow.FollowGround = false;
        // At height 3, half the fade height, the radius has lost half of its 0.4 range and the
        // opacity half of its value. At 9 both stop at their lower limits, 0.6 and 0.
        var (radius, opacity) = shadow.Current();
        Assert.Equal(shadow.Radius * radiusFactor, radius, 4);
        Assert.Equal(shadow.Opacity * opacityFactor, opacity, 4);
    }
}
