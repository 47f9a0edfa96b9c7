/*
 * Measures contrast from the real data instead of a rendered frame. For each world it takes the
 * active ground's material colour and the crosshair's own texels, blends the tinted texels over
 * the ground, and counts those whose luminance moves far enough from it.
 */
using ClawFling.Game.UI;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Hud;

/// <summary>The "nothing here" crosshair, white, reads on the ground of every world.</summary>
public sealed class CrosshairContrastTests
{
    /// <summary>
    /// The weights add up to 1, so white gives 1 and black 0.
    /// </summary>
    private static float Luminance(float r, float g, float b) => 0.2126f * r + 0.7152f * g + 0.0722f * b;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_white_crosshair_stands_out_from_the_ground_of_the_world(int world)
    {
        using var play = new PlayHost(d => d.CurrentWorld = world);
        Assert.True(play.WaitForMenu());
        var ground = play.Host.Engine.FindAll<MeshRenderer>(includeInactive: true)
            .First(r => r.Name == "Ground" && r.SceneObject.ActiveInHierarchy).Material.Color;
        var image = UIViewGame.Instance!.Crosshair!.CrosshairImage!;
        var pixels = image.Sprite!.Texture.Pixels!;
        // The "nothing here" look: white at 85 %.
        var tint = new Color(1f, 1f, 1f, 0.85f);
        float under = Luminance(ground.R, ground.G, ground.B);

        int standing = 0;
        for (int i = 0; i < pixels.Length; i += 4)
        {
            float a = pixels[i + 3] / 255f * tint.A;
            if (a <= 0f) continue;
            float over = Luminance(pixels[i] / 255f * tint.R, pixels[i + 1] / 255f * tint.G, pixels[i + 2] / 255f * tint.B);
            // Ordinary alpha blending, so the difference is the alpha times the gap between the
            // two luminances. An opaque white texel over ground of 0.4 shows 0.85 + 0.06 = 0.91, a
            // difference of 0.51, and counts.
            float shown = over * a + under * (1f - a);
            if (MathF.Abs(shown - under) >= 0.35f) standing++;
        }

        // A ring's worth of the 128 × 128 picture, so its shape reads, not a few stray texels.
        Assert.True(standing >= 1500, $"only {standing} texels of the crosshair stand out from the ground (luminance {under:F2}) of world {world}");
    }
}
