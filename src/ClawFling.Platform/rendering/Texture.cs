using ClawFling.Platform.Numerics;

namespace ClawFling.Platform.Rendering;

/// <summary>
/// An image for materials and widgets: a file the window loads, RGBA pixels made in code, or a
/// render target that a camera draws into (shop icons rendered from models). A file that cannot be
/// read is drawn magenta by the window, with one error line.
/// </summary>
public sealed class Texture
{
    private Texture(string name, string? path, int width, int height, byte[]? pixels, bool renderTarget = false)
    {
        IsRenderTarget = renderTarget;
        Name = name;
        Path = path;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }
    /// <summary>The image file, or null for a texture made from pixels.</summary>
    public string? Path { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Rows from the top, 4 bytes (r, g, b, a) per pixel; null for a file texture.</summary>
    public byte[]? Pixels { get; }
    /// <summary>Drawn into by a camera whose <see cref="Camera.TargetTexture"/> it is.</summary>
    public bool IsRenderTarget { get; }

    public static Texture FromFile(string path) => new(System.IO.Path.GetFileName(path), path, 0, 0, null);

    public static Texture FromPixels(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"Texture '{name}' needs {width * height * 4} bytes, got {rgba.Length}.", nameof(rgba));
        return new Texture(name, null, width, height, rgba);
    }

    /// <summary>A texture of <paramref name="width"/> × <paramref name="height"/> pixels for a camera to draw into.</summary>
    public static Texture RenderTarget(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A render target needs a positive size.");
        return new Texture(name, null, width, height, null, renderTarget: true);
    }

    /// <summary>A texture painted by <paramref name="paint"/>, called once per pixel with u, v in [0, 1] (v down).</summary>
    public static Texture Paint(string name, int width, int height, Func<float, float, Color> paint)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var c = paint((x + 0.5f) / width, (y + 0.5f) / height);
                int i = (y * width + x) * 4;
                rgba[i] = ToByte(c.R);
                rgba[i + 1] = ToByte(c.G);
                rgba[i + 2] = ToByte(c.B);
                rgba[i + 3] = ToByte(c.A);
            }
        }
        return FromPixels(name, width, height, rgba);
    }

    /// <summary>A colour channel in [0, 1] as the byte a texture stores.</summary>
    public static byte ToByte(float v) => (byte)MathF.Round(MathUtil.Clamp01(v) * 255f);

    public override string ToString() => Name;
}
