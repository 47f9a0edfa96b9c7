namespace ClawFling.Game;

/// <summary>The skin-unlock offer the end-of-level screen steps aside for when the unlock bar is full.</summary>
public sealed class UIViewUnlock : UIView<UIViewUnlock>
{
    /// <summary>Whether the offer is showing: its canvas is enabled.</summary>
    public bool IsActive() => _Canvas is { Enabled: true };
}
