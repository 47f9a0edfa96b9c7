using Raylib_cs;

namespace ClawFling.Desktop;

/// <summary>
/// A picture with its mipmap levels made on the CPU: each level averages 2 × 2 pixels of the one
/// before, halving each side (rounding down, never below 1) until 1 × 1, laid out one after another
/// as raylib uploads them. Asking the GPU for mipmaps costs a software renderer a shader compile
/// for each pixel format, tens of milliseconds in the first frame; these loops are cheap and run on
/// any thread, so a picture can be prepared on a worker and only uploaded in the frame.
/// </summary>
internal sealed class MipChain
{
    private MipChain(int width, int height, int channels, int levels, byte[] pixels)
    {
        Width = width;
        Height = height;
        Channels = channels;
        Levels = levels;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>Bytes a pixel: 2 for grey with alpha, 4 for RGBA.</summary>
    public int Channels { get; }
    public int Levels { get; }
    /// <summary>Every level, the whole picture first.</summary>
    public byte[] Pixels { get; }

    public static MipChain Of(ReadOnlySpan<byte> picture, int width, int height, int channels)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), $"A picture of {width} × {height} has no pixels.");
        if (channels is not (2 or 4)) throw new ArgumentOutOfRangeException(nameof(channels), $"{channels} bytes a pixel is neither grey with alpha nor RGBA.");
        if (picture.Length != width * height * channels) throw new ArgumentException($"{picture.Length} bytes is not a {width} × {height} picture.", nameof(picture));
        int levels = 1, total = picture.Length;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += w * h * channels;
        }
        var pixels = new byte[total];
        picture.CopyTo(pixels);
        int from = 0, to = picture.Length;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            Halve(pixels.AsSpan(from, w * h * channels), w, h, pixels.AsSpan(to, nw * nh * channels), nw, nh, channels);
            from = to;
            to += nw * nh * channels;
            (w, h) = (nw, nh);
        }
        return new MipChain(width, height, channels, levels, pixels);
    }

    /// <summary>The GPU texture of every level, sampled trilinearly. Needs the window's GL context.</summary>
    public unsafe Texture2D Upload()
    {
        fixed (byte* p = Pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = Width,
                Height = Height,
                Mipmaps = Levels,
                Format = Channels == 2 ? PixelFormat.UncompressedGrayAlpha : PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }
    }

    private static void Halve(ReadOnlySpan<byte> src, int w, int h, Span<byte> dst, int nw, int nh, int channels)
    {
        // A side already 1 wide keeps its one row or column: both taps fall on it.
        int dx = w > 1 ? channels : 0;
        int dy = h > 1 ? w * channels : 0;
        for (int y = 0; y < nh; y++)
        {
            int row = y * 2 * w * channels;
            int outRow = y * nw * channels;
            for (int x = 0; x < nw; x++)
            {
                int at = row + x * 2 * channels;
                int o = outRow + x * channels;
                for (int c = 0; c < channels; c++)
                {
                    int i = at + c;
                    dst[o + c] = (byte)((src[i] + src[i + dx] + src[i + dy] + src[i + dx + dy] + 2) >> 2);
                }
            }
        }
    }
}
