/*
 * Opens a real window in each test, asks a font atlas for several label sizes, and reads back its
 * list of rasterised sizes to tell requests that made a new size from those served by one already
 * held.
 */
using ClawFling.Desktop;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Loop;
using ClawFling.Tests.Rendering;
using Xunit;

namespace ClawFling.Tests.Window;

/// <summary>The font atlas rasterises a size the first time a label needs it, not all of them up front.</summary>
public sealed class FontAtlasWindowTests
{
    [OwnWindowFact]
    public void Each_size_is_rasterised_when_first_asked_for_and_kept()
    {
        var options = new DesktopOptions();
        using var host = new DesktopHost(new Engine(options.Width, options.Height), options);
        host.Open();
        using var atlas = new FontAtlas(options.FontPath, options.CharsPath);
        Assert.Empty(atlas.RasterisedSizes);

        var small = atlas.For(20f);
        Assert.Equal([28], atlas.RasterisedSizes);
        Assert.Equal(28, small.Font.BaseSize);

        // 90 and 400 both get 112, so a request can be served by a smaller size, and 25 reuses the
        // 28 made for 20: four requests leave two entries.
        Assert.Equal(112, atlas.For(90f).Font.BaseSize);
        Assert.Equal(112, atlas.For(400f).Font.BaseSize);
        Assert.Equal(28, atlas.For(25f).Font.BaseSize);
        Assert.Equal([28, 112], atlas.RasterisedSizes);
    }

    [OwnWindowFact]
    public void A_missing_font_file_falls_back_to_the_built_in_font_with_one_error()
    {
        var options = new DesktopOptions();
        using var host = new DesktopHost(new Engine(options.Width, options.Height), options);
        host.Open();
        // Recording starts before the atlas is built, so an error logged during construction or at
        // the first request is counted.
        using var log = new LogRecorder();
        using var atlas = new FontAtlas(Path.Combine(Path.GetTempPath(), "no-such-font.otf"), options.CharsPath);

        Assert.True(atlas.For(20f).Font.GlyphCount > 0);
        Assert.True(atlas.For(100f).Font.GlyphCount > 0);
        Assert.Single(log.Errors);
        Assert.Empty(atlas.RasterisedSizes);
    }
}
