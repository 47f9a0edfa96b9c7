using ClawFling.Game.Services;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;

namespace ClawFling.Content.UI;

/// <summary>
/// The screens of the play scene other than the in-game screen, shop and unlock offer, built under
/// the UI root in the order the controller initialises them, with the debug console's content.
/// </summary>
public static class ScreenSet
{
    /// <summary>The plain green sky of the debug console's green-screen cheat.</summary>
    public static SkyMaterial GreenScreen => new()
    {
        TopColor = new Color(0f, 1f, 0f),
        HorizonColor = new Color(0f, 1f, 0f),
        BottomColor = new Color(0f, 1f, 0f),
    };

    /// <summary>The UI root: the object named "Canvas" whose canvas the debug console's "Toggle UI" flips.</summary>
    public static SceneObject CreateRoot()
    {
        var root = new SceneObject(DebuggerSetup.CanvasName);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>();
        return root;
    }

    public static void Build(Transform uiRoot)
    {
        TopBarScreen.Build(uiRoot);
        MenuScreen.Build(uiRoot);
        EndScreen.Build(uiRoot);
        RetryScreen.Build(uiRoot);
        SuperLaunchScreen.Build(uiRoot);
        SettingsScreen.Build(uiRoot);
        new SceneObject(nameof(DebuggerSetup)).AddComponent(new DebuggerSetup { GreenScreen = GreenScreen });
    }
}
