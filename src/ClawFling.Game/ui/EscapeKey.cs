using ClawFling.Game.Core;
using ClawFling.Game.Cosmetics;
using ClawFling.Platform.Input;
using ClawFling.Platform.Loop;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;
using MardleStudios;

namespace ClawFling.Game.UI;

/// <summary>
/// Esc on desktop does what the player's finger would: it taps the close button of whatever is on
/// top (a video once it may be skipped, the debug console, an offer once its close button shows,
/// the shop, the settings); at the menu it taps the settings button and during play the pause
/// button. The consent screen needs a real answer, so Esc leaves it alone.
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
        if (CloseView<UIViewRetry>(v => v.CloseButton)
            || CloseView<UIViewSuperRv>(v => v.CloseButton)
            || CloseView<UIViewUnlock>(v => v.CloseButton)
            || CloseView<UIViewShop>(v => v.CloseButton)
            || CloseView<UIViewSettings>(v => v.CloseButtons.FirstOrDefault())) return;
        if (AtMenu() || Engine.Current.FindFirst<GameManager>() is { CurrentState: LevelState.Started }) Tap(UIViewTop.Instance?.SettingsButton);
    }

    private static bool AtMenu() =>
        Engine.Current.FindFirst<GameStateMgr>() is { InTransition: false } states && states.CurrentState == GameStateMgr.MenuState;

    /// <summary>True when the view is open; then its close button is tapped if the player could tap it now.</summary>
    private static bool CloseView<T>(Func<T, Button?> closeButton) where T : UIView<T>
    {
        if (UIView<T>.Canvas is not { Enabled: true }) return false;
        if (UIView<T>.Instance is { } view) Tap(closeButton(view));
        return true;
    }

    // Only a button the player could tap now: alive, shown and interactable.
    private static void Tap(Button? button)
    {
        if (button is { IsAlive: true, SceneObject.ActiveInHierarchy: true } && button.IsInteractable()) button.OnClick.Invoke();
    }
}
