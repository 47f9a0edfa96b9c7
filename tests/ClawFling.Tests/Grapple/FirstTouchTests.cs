/*
 * Checks that a touch which begins on a widget does not start the game from the menu, and supplies
 * the widget helper that AimTests shares.
 */
using System.Numerics;
using ClawFling.Game.Core;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;
using Xunit;

namespace ClawFling.Tests.Grapple;

public sealed class FirstTouchTests
{
    /// <summary>
    /// Anchors from (0, 0) to (0.5, 1) with a zero SizeDelta make the image fill exactly the left
    /// half of the stretched canvas.
    /// </summary>
    internal static void CoverLeftHalfWithAWidget()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<RectTransform>().Stretch();
        canvas.AddComponent<Canvas>();
        var blocker = new SceneObject("Blocker");
        blocker.Transform.SetParent(canvas.Transform, keepWorldPose: false);
        var image = blocker.AddComponent<Image>();
        image.RectTransform.AnchorMin = Vector2.Zero;
        image.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        image.RectTransform.SizeDelta = Vector2.Zero;
    }

    [Fact]
    public void A_press_on_a_widget_before_the_first_touch_is_not_read()
    {
        using var scene = new GrappleScene(startLevel: false);
        CoverLeftHalfWithAWidget();
        scene.Host.Step();

        scene.Host.Press(200, 960);
        scene.Host.Step();
        // The drag stays on the widget; without it, a press and drag like this would count as the
        // first touch.
        scene.Host.Move(300, 960);
        scene.Host.Step(3);

        Assert.False(scene.Player.StartTap);
        Assert.Same(GameStateMgr.MenuState, scene.Flow.States.CurrentState);
    }
}
