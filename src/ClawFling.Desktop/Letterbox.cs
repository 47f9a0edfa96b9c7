using System.Numerics;

namespace ClawFling.Desktop;

/// <summary>
/// Where the game's picture sits in the window, in window pixels: the whole window normally; in
/// full screen the largest rectangle of the game's shape, centred, with bars on the other sides.
/// </summary>
internal readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public static Letterbox Whole(int width, int height) => new(0, 0, width, height);

    /// <summary>The largest <paramref name="aspect"/> (width / height) rectangle centred in a <paramref name="width"/> × <paramref name="height"/> window.</summary>
    public static Letterbox Fit(int width, int height, float aspect)
    {
        int w = width, h = height;
        if (width > height * aspect) w = Math.Max(1, (int)MathF.Round(height * aspect));
        else h = Math.Max(1, (int)MathF.Round(width / aspect));
        return new Letterbox((width - w) / 2, (height - h) / 2, w, h);
    }

    /// <summary>A window point as the game sees it: in the picture's pixels, top left at its corner.</summary>
    public Vector2 ToPicture(Vector2 window) => window - new Vector2(X, Y);
}
