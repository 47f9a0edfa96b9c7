namespace ClawFling.Desktop;

/// <summary>
/// The window size that keeps the game's shape for a size the player (or a program) asked for:
/// when one side was dragged that side wins and the other follows; when both changed the window
/// fits inside the asked box. Either way the window with its frame stays inside the monitor's work area.
/// </summary>
internal static class WindowFit
{
    public const int MinHeight = 240;
    /// <summary>A side that changed by less than this share of itself was not dragged.</summary>
    private const float Unchanged = 0.01f;

    /// <param name="asked">The size the window was given.</param>
    /// <param name="last">The size it had before.</param>
    /// <param name="aspect">The game's width / height.</param>
    /// <param name="room">The work area less the window's frame: the largest picture the window may show.</param>
    public static (int Width, int Height) Fit((int Width, int Height) asked, (int Width, int Height) last, float aspect, (int Width, int Height) room)
    {
        float widthChange = Math.Abs(asked.Width - last.Width) / (float)Math.Max(1, last.Width);
        float heightChange = Math.Abs(asked.Height - last.Height) / (float)Math.Max(1, last.Height);
        float h;
        if (widthChange > Unchanged && heightChange > Unchanged) h = MathF.Min(asked.Height, asked.Width / aspect);
        else h = widthChange > heightChange ? asked.Width / aspect : asked.Height;
        return Within(h, aspect, room);
    }

    /// <summary>The largest window of the game's shape no taller than <paramref name="height"/> that fits <paramref name="room"/>.</summary>
    public static (int Width, int Height) Within(float height, float aspect, (int Width, int Height) room)
    {
        float h = MathF.Min(height, MathF.Min(room.Height, room.Width / aspect));
        int rounded = Math.Max(MinHeight, (int)MathF.Floor(h + 0.5f));
        return ((int)MathF.Round(rounded * aspect), rounded);
    }
}
