namespace ClawFling.Platform.Widgets;

/// <summary>A piece of a text label: characters of its text, or one inline sprite from its sheet.</summary>
public readonly record struct TextRun(int Start, int Length, int SpriteIndex)
{
    public bool IsSprite => SpriteIndex >= 0;
}
