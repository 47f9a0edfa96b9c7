/*
 * Checks the procedural chain, the field of view correction and the camera rig on a bare
 * HeadlessHost, without a level. The constructor hangs a chain from an anchor at the origin to an
 * end point 8 units ahead, and the chain tests read the resulting LineStrip points after stepping
 * the host. The camera tests build their own objects and leave the chain alone.
 */
using System.Numerics;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Randomness;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using Xunit;

namespace ClawFling.Tests.Grapple;

public sealed class CameraAndChainTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LineStrip _line;
    private readonly Cable_Procedural_Simple _chain;
    private readonly Transform _end;

    public CameraAndChainTests()
    {
        var anchor = new SceneObject("Anchor");
        _line = anchor.AddComponent<LineStrip>();
        _chain = anchor.AddComponent<Cable_Procedural_Simple>();
        _end = new SceneObject("End").Transform;
        _end.Position = new Vector3(0f, 0f, 8f);
        _chain.endPointTransform = _end;
    }

    public void Dispose() => _host.Dispose();

    private Vector3 Point(int i) => _line.GetPosition(i);

    [Fact]
    public void Without_sag_or_sway_the_chain_is_straight_and_evenly_spaced()
    {
        _chain.sagAmplitude = 0f;
        _chain.swayMultiplier = 0f;
        _host.Step(3);

        Assert.Equal(5, _line.PositionCount);
        // Five points make four segments, so the 8 units divide into steps of 2.
        for (int i = 0; i < 5; i++)
        {
            Assert.True(Vector3.Distance(new Vector3(0f, 0f, 2f * i), Point(i)) < 1e-4f, $"point {i} at {Point(i)}");
        }
    }

    [Fact]
    public void The_ends_stay_on_anchor_and_claw_and_the_middle_sags_along_gravity()
    {
        _chain.sagAmplitude = 0.75f;
        _chain.swayMultiplier = 0f;
        _end.Position = new Vector3(3f, 1f, 6f);
        _host.Step(3);

        Assert.True(Vector3.Distance(Vector3.Zero, Point(0)) < 1e-5f);
        Assert.True(Vector3.Distance(_end.Position, Point(4)) < 1e-4f);
        // Point 2 is halfway along the chain and takes the whole sag: the midpoint (1.5, 0.5, 3)
        // drops by 0.75 to (1.5, -0.25, 3).
        var straightMiddle = _end.Position * 0.5f;
        Assert.True(Vector3.Distance(straightMiddle + new Vector3(0f, -0.75f, 0f), Point(2)) < 1e-4f, $"middle at {Point(2)}");
    }

    [Fact]
    public void A_missing_end_point_logs_and_keeps_the_last_vector()
    {
        // This step lets the chain work out its vector to the end point while there still is one;
        // the step after the null must reuse it.
        _host.Step();
        using var log = new LogRecorder();
        _chain.endPointTransform = null;

        _host.Step();

        Assert.Equal("No Endpoint Transform assigned to Cable_Procedural component attached to Anchor", Assert.Single(log.Errors));
        Assert.True(Vector3.Distance(_end.Position, Point(4)) < 1e-4f);
    }

    /// <summary>
    /// Screens wider than 9:16 keep 60 degrees. At 1:2 the vertical angle grows to hold the
    /// horizontal one: tan(30) * (9/16) / (1/2) is about 0.65, the tangent of 33, which gives 66.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 60f)]
    [InlineData(1080, 1080, 60f)]
    [InlineData(1080, 2160, 66.0f)]
    public void The_field_of_view_keeps_the_authored_horizontal_view_on_narrow_screens(int width, int height, float expected)
    {
        _host.Engine.SetScreenSize(width, height);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.SceneObject.AddComponent(new PerfectFOV { targetVerticalFieldOfView = 60f });
        _host.Step();

        Assert.Equal(expected, camera.FieldOfView, 0.1f);
    }

    [Fact]
    public void A_shake_snaps_back_exactly_and_a_second_one_returns_to_where_it_began()
    {
        Rand.Seed(3);
        var rig = new SceneObject("CameraRig").AddComponent<CameraController>();
        rig.Transform.LocalPosition = new Vector3(0f, 1f, -2f);

        rig.Shake(0.15f, 0.25f);
        _host.Step(0.05f);
        var firstStep = rig.Transform.LocalPosition;
        Assert.InRange(Vector3.Distance(new Vector3(0f, 1f, -2f), firstStep), 0f, 0.25f);
        _host.Step(0.05f);
        var displaced = rig.Transform.LocalPosition;
        // Starts while the first shake still holds the rig off its place, so the second takes the
        // displaced position as its origin and must end there, not at (0, 1, -2).
        rig.Shake(0.1f, 0.25f);
        _host.Step(10, 0.05f);

        Assert.Equal(displaced, rig.Transform.LocalPosition);
        Assert.False(rig.IsShaking);
    }

    [Fact]
    public void The_follow_does_nothing_without_a_target()
    {
        var rig = new SceneObject("CameraRig").AddComponent<CameraController>();
        // Offset and speed are set so that a follow which took a missing target for the origin
        // would show up as a climb towards (0, 5, 0).
        rig.Offset = new Vector3(0f, 5f, 0f);
        rig.Speed = 3f;
        _host.Step(20, 0.02f);
        Assert.Equal(Vector3.Zero, rig.Transform.Position);
    }
}
