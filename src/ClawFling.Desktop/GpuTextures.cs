using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Numerics;
using Raylib_cs;

namespace ClawFling.Desktop;

/// <summary>
/// The GPU copies of textures, made on first use, with premultiplied alpha (the widget pass blends
/// premultiplied; the lit shader divides it back out). A texture file that is missing or unreadable
/// logs one error line and is drawn magenta. Also holds the white pixel and the soft disc (straight
/// alpha) used for shadows and particles.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    private readonly GpuCache<Platform.Rendering.Texture, Texture2D> _cache;
    private readonly GpuCache<Platform.Rendering.Texture, RenderTexture2D> _targets =
        new(t => Raylib.LoadRenderTexture(t.Width, t.Height), Raylib.UnloadRenderTexture);

    public GpuTextures()
    {
        _cache = new GpuCache<Platform.Rendering.Texture, Texture2D>(Make, t => { if (t.Id != Missing.Id) Raylib.UnloadTexture(t); });
        White = FromPixels(1, 1, [255, 255, 255, 255]);
        Missing = FromPixels(2, 2, [255, 0, 255, 255, 255, 0, 255, 255, 255, 0, 255, 255, 255, 0, 255, 255]);
        SoftDisc = Upload(Platform.Rendering.Texture.Paint("SoftDisc", 64, 64, (u, v) =>
        {
            float d = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) * 2f;
            float a = MathUtil.Clamp01((1f - d) * 2f);
            return new Platform.Numerics.Color(1f, 1f, 1f, a * a * (3f - 2f * a));
        }), premultiply: false);
    }

    public Texture2D White { get; }
    public Texture2D Missing { get; }
    public Texture2D SoftDisc { get; }

    public void BeginFrame()
    {
        _cache.BeginFrame();
        _targets.BeginFrame();
    }

    /// <summary>The GPU texture to sample; a render target's picture is stored upside down (see <see cref="Platform.Rendering.Texture.IsRenderTarget"/>).</summary>
    public Texture2D For(Platform.Rendering.Texture? texture) =>
        texture == null ? White : texture.IsRenderTarget ? _targets.For(texture).Texture : _cache.For(texture);

    /// <summary>The framebuffer a camera with this target texture draws into.</summary>
    public RenderTexture2D TargetFor(Platform.Rendering.Texture texture) => _targets.For(texture);

    public void Dispose()
    {
        _cache.Dispose();
        _targets.Dispose();
        Raylib.UnloadTexture(White);
        Raylib.UnloadTexture(Missing);
        Raylib.UnloadTexture(SoftDisc);
    }

    private Texture2D Make(Platform.Rendering.Texture texture) => texture.Path != null ? LoadFile(texture.Path) : Upload(texture, premultiply: true);

    private unsafe Texture2D LoadFile(string path)
    {
        if (File.Exists(path))
        {
            var image = Raylib.LoadImage(path);
            if (image.Width > 0 && image.Height > 0)
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                Raylib.ImageAlphaPremultiply(ref image);
                var mipmaps = MipChain.Of(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height, channels: 4);
                Raylib.UnloadImage(image);
                return mipmaps.Upload();
            }
            Raylib.UnloadImage(image);
        }
        Log.Error($"Texture '{path}' could not be read; it is drawn magenta.");
        return Missing;
    }

    private static Texture2D Upload(Platform.Rendering.Texture texture, bool premultiply)
    {
        var pixels = texture.Pixels!;
        if (premultiply)
        {
            pixels = (byte[])pixels.Clone();
            for (int i = 0; i < pixels.Length; i += 4)
            {
                int a = pixels[i + 3];
                pixels[i] = (byte)((pixels[i] * a + 127) / 255);
                pixels[i + 1] = (byte)((pixels[i + 1] * a + 127) / 255);
                pixels[i + 2] = (byte)((pixels[i + 2] * a + 127) / 255);
            }
        }
        return MipChain.Of(pixels, texture.Width, texture.Height, channels: 4).Upload();
    }

    private static unsafe Texture2D FromPixels(int width, int height, byte[] rgba)
    {
        fixed (byte* p = rgba)
        {
            var image = new Raylib_cs.Image
            {
                Data = p,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var tex = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            return tex;
        }
    }
}
