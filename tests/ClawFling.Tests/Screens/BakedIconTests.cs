/*
 * Checks how WorldIconPainter keeps painted icons as raw .rgba files under icons/<build folder>/
 * in the data folder. Each Paint call runs against a fresh TempDataFolder, and the tests then look
 * at the returned pixels and the files on disk. The build folder and file names are learned from a
 * first paint instead of being spelled out, so planted files land where the painter will look.
 */
using ClawFling.Content.Stages.Building;
using ClawFling.Content.Stages.Format;
using ClawFling.Platform.Numerics;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Screens;

public sealed class BakedIconTests
{
    private static readonly IconEntry Badge = new()
    {
        Motif = IconMotif.Snowflake,
        Top = new Color(0.3f, 0.6f, 1f),
        Bottom = new Color(0.1f, 0.2f, 0.6f),
        Ink = new Color(0.05f, 0.05f, 0.1f),
    };

    /// <summary>
    /// A missing icons folder yields an empty list, because Directory.GetFiles would throw on it.
    /// </summary>
    private static string[] IconFiles(string dataFolder) =>
        Directory.Exists(Path.Combine(dataFolder, "icons")) ? Directory.GetFiles(Path.Combine(dataFolder, "icons"), "*.rgba", SearchOption.AllDirectories) : [];

    [Fact]
    public void A_start_after_the_first_loads_the_icon_the_first_one_painted_and_a_short_file_is_painted_again()
    {
        byte[] painted;
        // Both values outlive the first folder: the pixels are the reference for the repaint, and
        // only the last two names of the path are reused.
        string file;
        using (var first = new TempDataFolder())
        {
            painted = WorldIconPainter.Paint("Bake Test", Badge).Texture.Pixels!;
            file = Assert.Single(IconFiles(first.Path));
            // 128 by 128 pixels at four bytes each make 65,536 bytes, with no header.
            Assert.Equal(128 * 128 * 4, new FileInfo(file).Length);
            Assert.Equal(painted, File.ReadAllBytes(file));
        }

        using (var next = new TempDataFolder())
        {
            // The next start finds the baked file (here with pixels of its own, to tell them apart).
            var baked = Path.Combine(next.Path, "icons", Path.GetFileName(Path.GetDirectoryName(file))!, Path.GetFileName(file));
            Directory.CreateDirectory(Path.GetDirectoryName(baked)!);
            File.WriteAllBytes(baked, Enumerable.Repeat((byte)7, 128 * 128 * 4).ToArray());

            var loaded = WorldIconPainter.Paint("Bake Test", Badge).Texture.Pixels!;

            // Painting would not give all sevens, so this shows that the pixels came from the
            // planted file.
            Assert.All(loaded, b => Assert.Equal(7, b));
        }

        using (var cut = new TempDataFolder())
        {
            var shortFile = Path.Combine(cut.Path, "icons", Path.GetFileName(Path.GetDirectoryName(file))!, Path.GetFileName(file));
            Directory.CreateDirectory(Path.GetDirectoryName(shortFile)!);
            // 100 bytes instead of 65,536 must count as unusable: the icon is painted again and
            // the file is replaced at full length.
            File.WriteAllBytes(shortFile, new byte[100]);

            var repainted = WorldIconPainter.Paint("Bake Test", Badge).Texture.Pixels!;

            Assert.Equal(painted, repainted);
            Assert.Equal(128 * 128 * 4, new FileInfo(shortFile).Length);
        }
    }

    [Fact]
    public void Icons_alike_in_name_but_not_in_recipe_are_kept_apart()
    {
        using var folder = new TempDataFolder();
        var blue = WorldIconPainter.Paint("Twin", Badge).Texture.Pixels!;
        // Name, motif and ink match the first icon; only the two background colours differ, and
        // that must be enough for a second file.
        var red = WorldIconPainter.Paint("Twin", new IconEntry { Motif = Badge.Motif, Top = Color.Red, Bottom = Color.Red, Ink = Badge.Ink }).Texture.Pixels!;

        Assert.NotEqual(blue, red);
        Assert.Equal(2, IconFiles(folder.Path).Length);
    }

    [Fact]
    public void A_new_build_drops_the_icons_of_builds_unused_for_a_day_and_keeps_those_of_a_build_running_beside_it()
    {
        using var folder = new TempDataFolder();
        // Plants another build's icon folder with the given age.
        string Other(string build, TimeSpan age)
        {
            var dir = Path.Combine(folder.Path, "icons", build);
            Directory.CreateDirectory(dir);
            File.WriteAllBytes(Path.Combine(dir, "icon.rgba"), [1, 2, 3, 4]);
            // The time is set last, since creating a file inside a directory renews the
            // directory's own write time.
            Directory.SetLastWriteTimeUtc(dir, DateTime.UtcNow - age);
            return dir;
        }
        // Five minutes and thirty days lie well to either side of the one-day limit, so the result
        // does not hang on exact timing.
        var running = Other("running-beside", TimeSpan.FromMinutes(5));
        var old = Other("last-month", TimeSpan.FromDays(30));

        WorldIconPainter.Paint("Prune Test", Badge);

        Assert.True(Directory.Exists(running), "the icons of a build used minutes ago were deleted");
        Assert.False(Directory.Exists(old), "the icons of a build unused for a month were kept");
    }
}
