using Raylib_cs;

namespace ClawFling.Desktop;

/// <summary>How the window opens.</summary>
public sealed record DesktopOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Claw Fling";
    public bool Resizable { get; init; } = true;
    public bool Vsync { get; init; } = true;
    /// <summary>Frame cap; 0 runs as fast as the machine allows (benchmarks).</summary>
    public int TargetFps { get; init; } = 60;
    public bool Antialias { get; init; } = true;
    /// <summary>The font file; by default the subset shipped next to the program.</summary>
    public string FontPath { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "NotoSansCJKsc-Bold-Subset.otf");
    /// <summary>The characters to rasterise; by default the list made with the subset.</summary>
    public string CharsPath { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "chars.txt");

    /// <summary>The window hints these options ask raylib for.</summary>
    public ConfigFlags WindowFlags()
    {
        var flags = (ConfigFlags)0;
        if (Resizable) flags |= ConfigFlags.ResizableWindow;
        if (Vsync) flags |= ConfigFlags.VSyncHint;
        if (Antialias) flags |= ConfigFlags.Msaa4xHint;
        return flags;
    }
}
