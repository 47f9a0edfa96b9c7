using Raylib_cs;

namespace ClawFling.Desktop;

/// <summary>
/// One big render target that holds the widgets' prepared pictures (text labels with their
/// outlines) side by side on shelves, plus a white corner that raylib's shapes sample, so panels
/// and labels all come from one texture and draw in few batches. When it is full it starts over
/// empty and the pictures are drawn again as they are next shown.
/// </summary>
internal sealed class PictureAtlas : IDisposable
{
    public const int Size = 2048;
    private const int WhiteSide = 4;
    private readonly List<(int Y, int Height, int NextX)> _shelves = new();
    private static readonly byte[] WhiteTexels = Enumerable.Repeat((byte)255, WhiteSide * WhiteSide * 4).ToArray();
    private int _nextShelfY;

    public PictureAtlas()
    {
        Target = Raylib.LoadRenderTexture(Size, Size);
        Raylib.SetTextureFilter(Target.Texture, TextureFilter.Bilinear);
        Clear();
        // Shapes sample the middle of the white corner; it sits at the top of the texture's memory.
        Raylib.SetShapesTexture(Target.Texture, new Rectangle(1, Size - WhiteSide + 1, WhiteSide - 2, WhiteSide - 2));
    }

    public RenderTexture2D Target { get; }

    /// <summary>Bumped each time the atlas starts over; slots from an older generation are gone.</summary>
    public int Generation { get; private set; }

    /// <summary>A free place of <paramref name="width"/> × <paramref name="height"/> (texture-mode pixels, top-left origin), or false when full.</summary>
    public bool TryAllocate(int width, int height, out Rectangle slot)
    {
        slot = default;
        if (width > Size || height > Size) return false;
        for (int i = 0; i < _shelves.Count; i++)
        {
            var (y, h, x) = _shelves[i];
            if (height <= h && height * 2 >= h && x + width <= Size)
            {
                _shelves[i] = (y, h, x + width + 1);
                slot = new Rectangle(x, y, width, height);
                return true;
            }
        }
        int shelfHeight = (height + 7) & ~7;
        if (_nextShelfY + shelfHeight > Size) return false;
        _shelves.Add((_nextShelfY, shelfHeight, width + 1));
        slot = new Rectangle(0, _nextShelfY, width, height);
        _nextShelfY += shelfHeight + 1;
        return true;
    }

    /// <summary>Empties the atlas (keeping the white corner) and starts a new generation.</summary>
    public void Clear()
    {
        Raylib.BeginTextureMode(Target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.EndTextureMode();
        // The corner is written as texels, not drawn: a drawn rectangle would sample the shapes
        // texture, which is this atlas, whose corner was just cleared.
        Raylib.UpdateTextureRec(Target.Texture, new Rectangle(0, Size - WhiteSide, WhiteSide, WhiteSide), WhiteTexels);
        _shelves.Clear();
        _nextShelfY = WhiteSide + 1;
        Generation++;
    }

    /// <summary>The texture rectangle that shows <paramref name="slot"/> upright (render targets store rows bottom first).</summary>
    public static Rectangle SourceOf(Rectangle slot) => new(slot.X, Size - slot.Y - slot.Height, slot.Width, -slot.Height);

    public void Dispose()
    {
        Raylib.SetShapesTexture(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, new Rectangle(0, 0, 1, 1));
        Raylib.UnloadRenderTexture(Target);
    }
}
