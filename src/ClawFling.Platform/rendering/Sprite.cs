namespace ClawFling.Platform.Rendering;

/// <summary>A texture (or a region of one, in pixels from the top left) as a widget draws it.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, float x = 0f, float y = 0f, float width = 0f, float height = 0f)
    {
        Name = name;
        Texture = texture;
        X = x;
        Y = y;
        Width = width > 0f ? width : texture.Width;
        Height = height > 0f ? height : texture.Height;
    }

    public string Name { get; }
    public Texture Texture { get; }
    public float X { get; }
    public float Y { get; }
    public float Width { get; }
    public float Height { get; }

    public override string ToString() => Name;
}
