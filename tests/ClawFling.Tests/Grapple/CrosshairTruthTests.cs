using System.Numerics;
using ClawFling.Content.Props;
using ClawFling.Game.Core;
using ClawFling.Game.Grapple;
using ClawFling.Game.UI;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Physics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.Widgets;
using ClawFling.Playtest;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Grapple;

/// <summary>
/// The crosshair tells the truth in the real play scene: what it rests on is what the claw's probe
/// meets and what a shot takes, at every distance and in every window shape.
/// </summary>
public sealed class CrosshairTruthTests
{
    /// <summary>Up and to the left of the first level's spawn, where only the sky lies behind.</summary>
    private static readonly Vector3 Clear = Vector3.Normalize(new Vector3(-0.35f, 0.3f, 1f));

    private sealed class Play : IDisposable
    {
        private readonly PlayHost _play;

        public Play(int width, int height)
        {
            _play = new PlayHost(screenWidth: width, screenHeight: height);
            Assert.True(_play.WaitForMenu());
            Assert.True(_play.StartPlay());
        }

        public HeadlessHost Host => _play.Host;
        public PlayerController Player => _play.Player;
        public Camera Camera => CameraController.Instance.Camera!;

        /// <summary>The crosshair's drawn centre and half its smaller side, in window pixels.</summary>
        public (Vector2 Centre, float Half) Crosshair()
        {
            var rect = WidgetLayout.ScreenRectOf(UIViewGame.Instance!.Crosshair!.CrosshairRect!);
            return (new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f), MathF.Min(rect.Width, rect.Height) / 2f);
        }

        public float FromCrosshair(Vector3 world)
        {
            var p = Camera.WorldToScreenPoint(world);
            Assert.True(p.Z > 0f, $"{world} is behind the camera");
            return Vector2.Distance(new Vector2(p.X, p.Y), Crosshair().Centre);
        }

        /// <summary>A shipped crate held still at <paramref name="at"/>.</summary>
        public Rigidbody CrateAt(Vector3 at)
        {
            var crate = CratePrefab.Crate(null, at).GetComponent<Rigidbody>()!;
            crate.IsKinematic = true;
            return crate;
        }

        /// <summary>The first drag of the level, then the crosshair laid on <paramref name="target"/> with the finger still down.</summary>
        public void WakeAndAim(Vector3 target)
        {
            Host.Press(Host.Engine.ScreenWidth / 2f, Host.Engine.ScreenHeight * 0.6f);
            Host.Step();
            Host.Move(Host.Engine.ScreenWidth / 2f + 3f, Host.Engine.ScreenHeight * 0.6f);
            Host.Step();
            Host.Step();
            CrosshairPose.Apply(Player, target);
            Host.Step();
        }

        public void Dispose() => _play.Dispose();
    }

    public static TheoryData<int, int, float> Shapes()
    {
        var data = new TheoryData<int, int, float>();
        // Portrait as the window opens, the authored size, and landscape windows up to 21:9.
        foreach (var (w, h) in new[] { (540, 960), (1080, 1920), (1920, 1080), (2520, 1080) })
        {
            foreach (float distance in new[] { 3f, 5f, 8f, 12f, 15.5f }) data.Add(w, h, distance);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void What_the_crosshair_rests_on_is_what_the_probe_meets_under_the_crosshair(int width, int height, float distance)
    {
        using var play = new Play(width, height);
        var claw = play.Player.Claw.Transform.Position;
        var crate = play.CrateAt(claw + Clear * distance);
        play.Host.Step();

        CrosshairPose.Apply(play.Player, crate.Transform.Position);
        play.Host.Step(12);

        Assert.Equal(RaycastState.Grab, play.Player.RaycastState);
        var hit = play.Player.ProbeHit;
        Assert.NotNull(hit);
        Assert.Same(crate.SceneObject, hit.Value.SceneObject);
        float off = play.FromCrosshair(hit.Value.Point);
        Assert.True(off <= play.Crosshair().Half, $"the probe met the crate {off:F0} px from the crosshair's centre, half the crosshair is {play.Crosshair().Half:F0} px");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(2520, 1080)]
    public void Over_empty_space_the_claw_crosses_the_crosshair_at_its_reach(int width, int height)
    {
        using var play = new Play(width, height);
        var player = play.Player;
        play.WakeAndAim(player.Transform.Position + Clear * 60f);

        play.Host.Release();
        Assert.True(play.Host.StepUntil(() => player.PlayerState == PlayerState.Retracting, 120));

        var claw = player.Claw.Transform;
        Assert.InRange(Vector3.Distance(claw.LocalPosition, player.ClawStartPos), 15.5f, 17f);
        float off = play.FromCrosshair(claw.Position);
        Assert.True(off <= play.Crosshair().Half, $"the claw's farthest point is {off:F0} px from the crosshair's centre, half the crosshair is {play.Crosshair().Half:F0} px");
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(10f)]
    public void A_shot_at_a_crate_under_the_crosshair_takes_it_and_its_throw_lands_on_the_crosshair(float distance)
    {
        using var play = new Play(540, 960);
        var player = play.Player;
        var crate = play.CrateAt(player.Claw.Transform.Position + Clear * distance);
        play.WakeAndAim(crate.Transform.Position);

        play.Host.Release();
        Assert.True(play.Host.StepUntil(() => player.HasObject && player.PlayerState == PlayerState.Aiming, 120), "the claw did not bring the crate home");
        Assert.Same(crate, player.HookedObject);

        // A second crate, farther along the clear side, to throw the first at.
        var target = play.CrateAt(player.Claw.Transform.Position + Vector3.Normalize(Clear + new Vector3(0.15f, -0.1f, 0f)) * 11f);
        play.Host.Press(270f, 600f);
        play.Host.Step();
        CrosshairPose.Apply(player, target.Transform.Position);
        play.Host.Step();
        play.Host.Release();
        play.Host.Step();
        Assert.False(player.HasObject);

        float nearest = float.MaxValue;
        play.Host.StepUntil(() =>
        {
            nearest = MathF.Min(nearest, Vector3.Distance(crate.Transform.Position, target.Transform.Position));
            return crate.Transform.Position.Y < target.Transform.Position.Y - 3f;
        }, 120);
        // Two crates of 0.8 touch when their centres come within 0.8 to 1.4 of each other.
        Assert.True(nearest < 1.2f, $"the thrown crate passed {nearest:F2} from the crate under the crosshair");
    }

    [Fact]
    public void Holding_an_enemy_the_crosshair_looks_past_every_part_of_its_body()
    {
        using var play = new Play(540, 960);
        var player = play.Player;
        var walker = GameManager.Instance.CurrentLevel!.Enemies.OrderBy(e => e.Transform.Position.Z).First();
        play.WakeAndAim(walker.Transform.Position + new Vector3(0f, 1.2f, 0f));
        play.Host.Release();
        Assert.True(play.Host.StepUntil(() => player.HasObject && player.PlayerState == PlayerState.Aiming, 300), "the walker was not caught");

        // The held body hangs across the view's centre line; the crosshair is laid on a crate beyond it.
        var crate = play.CrateAt(player.Claw.Transform.Position + Clear * 8f);
        play.Host.Press(270f, 600f);
        play.Host.Step();
        CrosshairPose.Apply(player, crate.Transform.Position);
        play.Host.Step();

        Assert.True(Vector3.Distance(player.AimPoint, crate.Transform.Position) < 0.75f, $"the claw points at {player.AimPoint}, the crate under the crosshair is at {crate.Transform.Position}");
    }
}
