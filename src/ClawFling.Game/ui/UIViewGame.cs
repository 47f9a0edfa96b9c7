using ClawFling.Platform;

namespace ClawFling.Game;

/// <summary>The in-game screen: crosshair, level tracker, clear text, hit flash and tutorial.</summary>
public sealed class UIViewGame : UIView<UIViewGame>
{
    /// <summary>The two-step hint shown on a fresh install's first level.</summary>
    public SceneObject? Tutorial;

    public void ShowTutorial() => Tutorial?.SetActive(true);
}
