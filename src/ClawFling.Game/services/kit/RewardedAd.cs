using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Loop;

namespace MardleStudios;

/// <summary>
/// Rewarded videos. A reward is paid at most once per showing, only when the video was watched to
/// its end, and always from the kit's overlay on a later frame, never inside <see cref="Show"/>.
/// </summary>
public static class RewardedAd
{
    public const string AdUnitId = "rewarded-stand-in";
    public static readonly Reward StandardReward = new("reward", 1);

    public static AdTestMode Mode { get; set; } = AdTestMode.Watch;

    /// <summary>Real seconds the video runs before it pays.</summary>
    public static float VideoSeconds { get; set; } = 5f;

    /// <summary>Real seconds before the close button shows.</summary>
    public static float CloseButtonSeconds { get; set; } = 2f;

    public static bool IsShowing => Engine.HasCurrent && Engine.Current.FindFirst<RewardedVideoOverlay>() is { IsShowing: true };

    public static void Show(ShowAdRequest request, int level)
    {
        request.SetLevel(level);
        if (Mode == AdTestMode.Fail)
        {
            Log.Info($"Rewarded video \"{request.Placement}\" is not ready");
            return;
        }
        var overlay = KitWidgets.Overlay<RewardedVideoOverlay>();
        if (overlay.IsShowing)
        {
            Log.Info($"Rewarded video \"{request.Placement}\" asked for while another is showing");
            return;
        }
        overlay.Play(request, Mode);
    }

    /// <summary>Kit settings back to their defaults, as a new run of the app finds them.</summary>
    internal static void ResetForNewRun()
    {
        Mode = AdTestMode.Watch;
        VideoSeconds = 5f;
        CloseButtonSeconds = 2f;
    }
}
