namespace ClawFling.Game.Cosmetics;

/// <summary>
/// The claw's colour changes: the first two are free, then a video buys the next, which resets
/// the count so one more change is free after it. The palette is walked in order and wraps.
/// </summary>
public static class ColorRule
{
    public const int FreeChanges = 2;

    /// <summary>Whether the next change is free after <paramref name="changesMade"/> changes since the last video.</summary>
    public static bool IsFree(int changesMade) => changesMade < FreeChanges;

    /// <summary>The palette entry after <paramref name="current"/>; back to the first after the last.</summary>
    public static int Next(int current, int paletteSize)
    {
        int next = current + 1;
        return next >= paletteSize ? 0 : next;
    }
}
