using ClawFling.Platform;
using MardleStudios;

namespace ClawFling.Game;

/// <summary>
/// Esc on desktop does what the player's finger would: it taps the close button of whatever is on
/// top (a video once it may be skipped, the debug console, an offer once its close button shows,
/// the settings), and during play it taps the pause button. The consent screen needs a real answer,
/// so Esc leaves it alone.
/// </summary>
public sealed class EscapeKey : Component
{
    protected override void Update()
    {
        if (Keyboard.Pressed(Key.Escape)) CloseTopmostOrPause();
    }

    private static void CloseTopmostOrPause()
    {
        var video = Engine.Current.FindFirst<RewardedVideoOverlay>();
        if (video is { IsShowing: true })
        {
            Tap(video.CloseButton);
            return;
        }
        if (GDPR.IsShowing) return;
        var console = Engine.Current.FindFirst<DebugConsoleOverlay>();
        if (console is { IsShowing: true })
        {
            Tap(console.CloseButton);
            return;
        }
        if (IsOpen<UIViewRetry>())
        {
            Tap(UIViewRetry.Instance?.CloseButton);
            return;
        }
        if (IsOpen<UIViewSuperRv>())
        {
            Tap(UIViewSuperRv.Instance?.CloseButton);
            return;
        }
        if (IsOpen<UIViewSettings>())
        {
            var settings = UIViewSettings.Instance;
            if (settings?.CloseButtons.Length > 0) Tap(settings.CloseButtons[0]);
            else UIViewSettings.Close();
            return;
        }
        if (Engine.Current.FindFirst<GameManager>() is { CurrentState: LevelState.Started }) Tap(UIViewTop.Instance?.SettingsButton);
    }

    private static bool IsOpen<T>() where T : UIView<T> => UIView<T>.Canvas is { Enabled: true };

    // Only a button the player could tap now: alive, shown and interactable.
    private static void Tap(Button? button)
    {
        if (button is { IsAlive: true, SceneObject.ActiveInHierarchy: true } && button.IsInteractable()) button.OnClick.Invoke();
    }
}
