/*
 * Starts the first level from fresh progress and checks two things a beginner depends on: health
 * after thirty idle seconds, and hint steps that don't cover the rig. The second check projects
 * the rig's meshes through the game camera and takes the hint's widgets from the layout, reduces
 * both to boxes in screen coordinates and tests them for overlap. The constructor has already
 * brought the game from the menu into play before a test body runs.
 */
using System.Numerics;
using ClawFling.Game.Core;
using ClawFling.Game.UI;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Hud;

/// <summary>A new player's first minute on the first level: time to learn before being hurt, and a hint that leaves the rig in view.</summary>
public sealed class FirstMinuteTests : IDisposable
{
    private readonly PlayHost _play = new();

    public FirstMinuteTests()
    {
        Assert.True(_play.WaitForMenu());
        Assert.True(_play.StartPlay());
    }

    public void Dispose() => _play.Dispose();

    [Fact]
    public void A_player_who_only_looks_around_is_not_hurt_for_the_first_thirty_seconds()
    {
        // One small drag wakes the level; then the player just watches.
        _play.Host.Drag(new Vector2(540f, 1300f), new Vector2(560f, 1300f), 4);
        _play.Host.Release();

        _play.Host.StepSeconds(30f);

        Assert.Equal(LevelState.Started, _play.Flow.CurrentState);
        Assert.Equal(3, _play.Player.Health);
    }

    [Fact]
    public void Each_hint_step_stays_clear_of_the_rig_on_screen()
    {
        var steps = UIViewGame.Instance!.Tutorial!.Tutorial;
        var rig = RigOnScreen();
        // An empty or tiny box would make the overlap checks below pass without proving anything.
        Assert.True(rig.Width > 100f && rig.Height > 100f, $"the rig is not in view: {rig}");

        Assert.True(steps[0].ActiveSelf);
        Assert.False(HintOnScreen(steps[0]).Overlaps(rig), $"hint {HintOnScreen(steps[0])} covers the rig {rig}");
        // Long enough for the hint to move on from its first step to its second.
        _play.Host.StepSeconds(2.6f);
        Assert.True(steps[1].ActiveSelf);
        Assert.False(HintOnScreen(steps[1]).Overlaps(rig), $"hint {HintOnScreen(steps[1])} covers the rig {rig}");
    }

    /// <summary>The screen box of every mesh the rig shows, through the game camera.</summary>
    private RectBox RigOnScreen()
    {
        var camera = Camera.Main!;
        var box = RectBox.Empty;
        foreach (var renderer in _play.Player.SceneObject.GetComponentsInChildren<MeshRenderer>())
        {
            // Parts that have no mesh or are switched off are not on screen and would only inflate
            // the box.
            if (renderer.Mesh is not { } mesh || !renderer.IsActiveAndEnabled) continue;
            var (min, max) = (mesh.BoundsMin, mesh.BoundsMax);
            for (int corner = 0; corner < 8; corner++)
            {
                // The three bits of the corner number choose min or max for X, Y and Z: corner 5,
                // binary 101, is max X, min Y, max Z. All eight are needed because rotation and
                // perspective can make any of them the outermost on screen.
                var local = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
                var screen = camera.WorldToScreenPoint(renderer.Transform.TransformPoint(local));
                // A point behind the camera has no meaningful screen position, so it is left out.
                if (screen.Z > 0f) box = box.Add(new Vector2(screen.X, screen.Y));
            }
        }
        return box;
    }

    /// <summary>The screen box of every picture and text the hint step draws.</summary>
    private static RectBox HintOnScreen(SceneObject step)
    {
        var box = RectBox.Empty;
        foreach (var graphic in step.GetComponentsInChildren<Graphic>())
        {
            var rect = WidgetLayout.ScreenRectOf(graphic.GetComponent<RectTransform>()!);
            box = box.Add(new Vector2(rect.X, rect.Y)).Add(new Vector2(rect.X + rect.Width, rect.Y + rect.Height));
        }
        return box;
    }

    private readonly record struct RectBox(Vector2 Min, Vector2 Max)
    {
        /// <summary>
        /// Inside out on purpose: the first point added becomes both Min and Max, so Add needs no
        /// special case. Left empty, it overlaps nothing.
        /// </summary>
        public static readonly RectBox Empty = new(new Vector2(float.MaxValue), new Vector2(float.MinValue));

        public float Width => Max.X - Min.X;
        public float Height => Max.Y - Min.Y;

        public RectBox Add(Vector2 p) => new(Vector2.Min(Min, p), Vector2.Max(Max, p));

        /// <summary>
        /// Strict comparisons: boxes that merely share an edge do not overlap.
        /// </summary>
        public bool Overlaps(RectBox other) => Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;
    }
}
