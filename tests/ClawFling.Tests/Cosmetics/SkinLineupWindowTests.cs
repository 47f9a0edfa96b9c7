/*
 * Renders a scene holding all skins in a real window and reads the captured pixels back to prove
 * that each skin is visible and looks different from the others. The camera turns each skin's spot
 * into a pixel position, and the samples around it are compared with the background.
 */
using ClawFling.Content.Cosmetics;
using ClawFling.Desktop;
using ClawFling.Game.Core;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;
using ClawFling.Tests.Rendering;
using Xunit;

namespace ClawFling.Tests.Cosmetics;

public sealed class SkinLineupWindowTests
{
    /// <summary>Where the contact sheet is kept: CLAWFLING_SHOT_DIR when set, else the temporary folder.</summary>
    private static string SheetPath => Path.Combine(Environment.GetEnvironmentVariable("CLAWFLING_SHOT_DIR") ?? Path.GetTempPath(), "skin-lineup.png");

    [OwnWindowFact]
    public void Every_skin_draws_its_own_model_in_its_cell_of_the_lineup()
    {
        var engine = new Engine(1080, 1000);
        engine.RegisterScene(SkinLineupScene.Recipe);
        engine.LoadSceneNow(SkinLineupScene.Name);
        using var host = new DesktopHost(engine, new DesktopOptions { Width = 1080, Height = 1000 });
        host.RunFrames(5, 1f / 60f);
        var shot = host.Capture(SheetPath)!;
        var camera = Camera.Main!;

        var looks = new List<Color>();
        foreach (var type in Enum.GetValues<SkinType>())
        {
            var centre = camera.WorldToScreenPoint(SkinLineupScene.SpotOf(type));
            // The background is read at row 4 of the same column, so each cell is compared with
            // its own reference colour.
            var sky = shot.Pixel((int)centre.X, 4);
            int covered = 0;
            var sum = new Color(0f, 0f, 0f, 0f);
            // The grid has 31 by 31 points, 961 in all, so the limit of 60 asks for a little over
            // 6 percent.
            for (int dy = -60; dy <= 60; dy += 4)
                for (int dx = -60; dx <= 60; dx += 4)
                {
                    var p = shot.Pixel((int)centre.X + dx, (int)centre.Y + dy);
                    if (MathF.Abs(p.R - sky.R) + MathF.Abs(p.G - sky.G) + MathF.Abs(p.B - sky.B) < 0.25f) continue;
                    covered++;
                    sum = new Color(sum.R + p.R, sum.G + p.G, sum.B + p.B, 1f);
                }
            Assert.True(covered > 60, $"{type} covers only {covered} samples of its cell");
            // The assertion above also rules out a division by zero.
            looks.Add(new Color(sum.R / covered, sum.G / covered, sum.B / covered));
        }
        // No two cells look the same on average.
        Assert.Equal(looks.Count, looks.Distinct().Count());
    }
}
