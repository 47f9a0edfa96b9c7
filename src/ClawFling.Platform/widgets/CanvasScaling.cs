namespace ClawFling.Platform.Widgets;

/// <summary>
/// Screens are authored against a 1080×1920 portrait reference. The scale is the smaller of
/// width/1080 and height/1920, so the whole reference rectangle always fits the window; the spare
/// room on the other axis goes to the anchors. This keeps very wide, very tall and tiny windows sane.
/// </summary>
public static class CanvasScaling
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>Window pixels per canvas unit.</summary>
    public static float ScaleFor(int screenWidth, int screenHeight)
    {
        float w = Math.Max(1, screenWidth), h = Math.Max(1, screenHeight);
        return MathF.Min(w / ReferenceWidth, h / ReferenceHeight);
    }

    /// <summary>The whole window in canvas units.</summary>
    public static UiRect CanvasRect(int screenWidth, int screenHeight)
    {
        float s = ScaleFor(screenWidth, screenHeight);
        return new UiRect(0f, 0f, Math.Max(1, screenWidth) / s, Math.Max(1, screenHeight) / s);
    }
}
