using ClawFling.Platform.Loop;

namespace MardleStudios;

/// <summary>
/// The data-consent state and its screen. Accepting on the screen records that the consent rules
/// apply to this player's data; declining records that they do not.
/// </summary>
public static class GDPR
{
    private static UserStatus? _status;

    /// <summary>The kit setting the status starts from.</summary>
    public static UserStatus StartingStatus { get; set; } = UserStatus.NotSet;

    public static UserStatus Status
    {
        get => _status ?? StartingStatus;
        set => _status = value;
    }

    public static bool IsShowing => Engine.HasCurrent && Engine.Current.FindFirst<ConsentOverlay>() is { IsShowing: true };

    /// <summary>Opens the modal consent screen.</summary>
    public static void Show() => KitWidgets.Overlay<ConsentOverlay>().Open();

    internal static void ResetForNewRun()
    {
        _status = null;
        StartingStatus = UserStatus.NotSet;
    }
}
