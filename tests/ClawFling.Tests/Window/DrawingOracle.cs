using System.Numerics;
using ClawFling.Desktop;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;
using Xunit.Sdk;

namespace ClawFling.Tests.Window;

/// <summary>
/// Compares a frame read back from the window with what the engine says it shows: every visible
/// image whose middle no later widget covers must show its colour (or its picture's) there, exactly
/// where it is opaque and within what blending over any background can give where it is not,
/// and the sky must show its gradient wherever no widget and no geometry stands in front of it.
/// A mismatch fails with the frame saved as a PNG, its path in the message.
/// </summary>
public static class DrawingOracle
{
    /// <summary>Per channel, out of 1: room for texture filtering and rounding.</summary>
    private const float ColourTolerance = 0.1f;
    /// <summary>Smaller pictures are mostly edge and anti-aliasing: their middle proves little.</summary>
    private const float MinSide = 8f;
    /// <summary>A fainter image lets so much through that any colour would pass.</summary>
    private const float MinAlpha = 0.5f;

    private static int _saved;

    /// <summary>Where failing frames are saved: $CLAWFLING_SHOT_DIR, or a folder under the temp folder.</summary>
    public static string ShotFolder =>
        Environment.GetEnvironmentVariable("CLAWFLING_SHOT_DIR") ?? Path.Combine(Path.GetTempPath(), "clawfling-window-shots");

    /// <summary>Checks the frame and fails with the saved frame when anything differs; returns what was checked.</summary>
    public static OracleReport Check(Engine engine, Screenshot shot, string where)
    {
        var report = Inspect(engine, shot);
        if (report.Faults.Count == 0) return report;
        var path = Path.Combine(ShotFolder, $"oracle-{FileName(where)}-{Environment.ProcessId}-{Interlocked.Increment(ref _saved)}.png");
        bool saved = shot.SavePng(path);
        throw new XunitException(
            $"The window does not show what the widgets and the sky say at '{where}' ({report.Faults.Count} faults); " +
            (saved ? $"frame saved at {path}" : $"the frame could not be saved at {path}") + ":\n  " +
            string.Join("\n  ", report.Faults.Take(12)));
    }

    public static OracleReport Inspect(Engine engine, Screenshot shot)
    {
        engine.MakeCurrent();
        var layout = new WidgetLayout();
        layout.Build(engine);
        var nodes = layout.Nodes;
        var faults = new List<string>();
        int images = 0;
        for (int i = 0; i < nodes.Count; i++)
        {
            if (!Predictable(nodes[i], out var shown)) continue;
            foreach (var patch in MiddlePatches(shown))
            {
                if (!InsideScreen(patch, shot) || CoveredLater(nodes, i, patch)) continue;
                if (!ExpectedColour((Image)nodes[i].Graphic, nodes[i].GroupAlpha, shown, patch, out var expected)) continue;
                images++;
                var seen = Mean(shot, patch);
                if (Differs(seen, expected)) faults.Add($"'{TreePath(nodes[i].Graphic)}' should show {Shows(expected)} at ({patch.Center.X:0}, {patch.Center.Y:0}), shows {Hex(seen)}");
                break;
            }
        }
        var sky = SkyCheck.Inspect(engine, shot, nodes, faults);
        return new OracleReport(images, sky, faults);
    }

    /// <summary>True for an opaque, unturned image whose colour the oracle can predict, with the rectangle it fills.</summary>
    private static bool Predictable(in WidgetNode node, out UiRect shown)
    {
        shown = default;
        if (node.Graphic is not Image image || MathF.Abs(node.Rotation) > 0.5f) return false;
        if (image.Color.A * node.GroupAlpha < MinAlpha) return false;
        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360) return false;
        if (image.Sprite is { } sprite && (sprite.Texture.Pixels == null || sprite.Texture.IsRenderTarget)) return false;
        shown = Shown(image, node.ScreenRect);
        if (image.Sprite != null && image.PreserveAspect) shown = Fit(shown, image.Sprite.Width / MathF.Max(1f, image.Sprite.Height));
        return shown.Width >= MinSide && shown.Height >= MinSide;
    }

    /// <summary>
    /// Small patches in the image's middle area, the very middle first: the first that no later
    /// widget covers is compared. Corners are left out, where rounding and outlines live.
    /// </summary>
    private static IEnumerable<UiRect> MiddlePatches(UiRect shown)
    {
        float half = Math.Clamp(MathF.Min(shown.Width, shown.Height) * 0.05f, 1.5f, 3f);
        foreach (var (u, v) in Spots)
        {
            var c = new Vector2(shown.X + shown.Width * u, shown.Y + shown.Height * v);
            yield return new UiRect(c.X - half, c.Y - half, half * 2f, half * 2f);
        }
    }

    /// <summary>Points of the middle area, nearest the middle first.</summary>
    private static readonly (float U, float V)[] Spots = MakeSpots([0.5f, 0.35f, 0.65f, 0.2f, 0.8f, 0.12f, 0.88f]);

    private static (float, float)[] MakeSpots(float[] steps) =>
        steps.SelectMany(u => steps.Select(v => (u, v)))
            .OrderBy(p => MathF.Max(MathF.Abs(p.u - 0.5f), MathF.Abs(p.v - 0.5f)))
            .ThenBy(p => MathF.Abs(p.u - 0.5f) + MathF.Abs(p.v - 0.5f))
            .ToArray();

    /// <summary>
    /// What the image lays over the patch, premultiplied, with its coverage as alpha: the tint, or the
    /// tinted picture under the patch. False where it covers too little to tell anything.
    /// </summary>
    private static bool ExpectedColour(Image image, float groupAlpha, UiRect shown, UiRect patch, out Color expected)
    {
        var picture = image.Sprite is { } sprite ? PictureMean(image, sprite, shown, patch) : new Color(1f, 1f, 1f, 1f);
        var tint = image.Color;
        float alpha = picture.A * tint.A * groupAlpha;
        expected = new Color(picture.R * tint.R * tint.A * groupAlpha, picture.G * tint.G * tint.A * groupAlpha, picture.B * tint.B * tint.A * groupAlpha, alpha);
        return alpha >= MinAlpha;
    }

    /// <summary>The part of the rectangle a filled image covers, as the window fills it.</summary>
    private static UiRect Shown(Image image, UiRect r)
    {
        if (image.Type != ImageType.Filled) return r;
        return image.FillMethod == FillMethod.Horizontal
            ? r with { Width = r.Width * image.FillAmount }
            : new UiRect(r.X, r.Y + r.Height * (1f - image.FillAmount), r.Width, r.Height * image.FillAmount);
    }

    private static UiRect Fit(UiRect r, float aspect)
    {
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new UiRect(r.X + (r.Width - w) / 2f, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new UiRect(r.X, r.Y + (r.Height - h) / 2f, r.Width, h);
    }

    /// <summary>The picture's mean colour under the patch, premultiplied, with its mean alpha.</summary>
    private static Color PictureMean(Image image, Sprite sprite, UiRect shown, UiRect patch)
    {
        var texture = sprite.Texture;
        var pixels = texture.Pixels!;
        // A partly filled picture shows the matching part of its source.
        float uScale = image.Type == ImageType.Filled && image.FillMethod == FillMethod.Horizontal ? image.FillAmount : 1f;
        float vScale = image.Type == ImageType.Filled && image.FillMethod == FillMethod.Vertical ? image.FillAmount : 1f;
        float srcY = sprite.Y + sprite.Height * (1f - vScale);
        float r = 0f, g = 0f, b = 0f, a = 0f;
        int n = 0;
        for (float y = patch.Y; y <= patch.Y + patch.Height; y += 1f)
        {
            for (float x = patch.X; x <= patch.X + patch.Width; x += 1f)
            {
                int tx = Math.Clamp((int)(sprite.X + (x - shown.X) / shown.Width * sprite.Width * uScale), 0, texture.Width - 1);
                int ty = Math.Clamp((int)(srcY + (y - shown.Y) / shown.Height * sprite.Height * vScale), 0, texture.Height - 1);
                int i = (ty * texture.Width + tx) * 4;
                float alpha = pixels[i + 3] / 255f;
                r += pixels[i] / 255f * alpha;
                g += pixels[i + 1] / 255f * alpha;
                b += pixels[i + 2] / 255f * alpha;
                a += alpha;
                n++;
            }
        }
        return new Color(r / n, g / n, b / n, a / n);
    }

    private static bool InsideScreen(UiRect patch, Screenshot shot) =>
        patch.X >= 0f && patch.Y >= 0f && patch.X + patch.Width < shot.Width && patch.Y + patch.Height < shot.Height;

    /// <summary>True when a widget drawn after node <paramref name="index"/> may paint over the patch.</summary>
    private static bool CoveredLater(IReadOnlyList<WidgetNode> nodes, int index, UiRect patch)
    {
        for (int j = index + 1; j < nodes.Count; j++)
        {
            if (Paints(nodes[j]) && Overlaps(Reach(nodes[j]), patch)) return true;
        }
        return false;
    }

    /// <summary>False for a widget that puts nothing on the screen this frame.</summary>
    internal static bool Paints(in WidgetNode node) => node.GroupAlpha > 0.004f && node.Graphic switch
    {
        Image image => image.Color.A > 0.004f || image.GetComponent<Outline>() is { IsActiveAndEnabled: true },
        TextLabel label => label.Text.Length > 0 || label.ShowCaret,
        _ => true,
    };

    /// <summary>Everything a widget may touch: its rectangle grown by its outline, a margin for smoothing and text overhang, and its turn.</summary>
    internal static UiRect Reach(in WidgetNode node)
    {
        var r = node.ScreenRect;
        float grow = 2f;
        if (node.Graphic.GetComponent<Outline>() is { IsActiveAndEnabled: true } outline)
            grow += MathF.Max(MathF.Abs(outline.EffectDistance.X), MathF.Abs(outline.EffectDistance.Y)) * node.PixelsPerUnit;
        if (node.Graphic is TextLabel) grow += r.Height * 0.25f;
        if (MathF.Abs(node.Rotation) > 0.5f)
        {
            // Turned about its pivot: anywhere within its farthest corner's reach from the pivot.
            float reach = 0f;
            foreach (var corner in new[] { r.Min, r.Max, new Vector2(r.X + r.Width, r.Y), new Vector2(r.X, r.Y + r.Height) })
                reach = MathF.Max(reach, (corner - node.Pivot).Length());
            reach += grow;
            return new UiRect(node.Pivot.X - reach, node.Pivot.Y - reach, reach * 2f, reach * 2f);
        }
        return new UiRect(r.X - grow, r.Y - grow, r.Width + grow * 2f, r.Height + grow * 2f);
    }

    internal static bool Overlaps(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static Color Mean(Screenshot shot, UiRect patch)
    {
        float r = 0f, g = 0f, b = 0f;
        int n = 0;
        for (int y = (int)patch.Y; y <= (int)(patch.Y + patch.Height); y++)
        {
            for (int x = (int)patch.X; x <= (int)(patch.X + patch.Width); x++)
            {
                var p = shot.Pixel(x, y);
                r += p.R;
                g += p.G;
                b += p.B;
                n++;
            }
        }
        return new Color(r / n, g / n, b / n);
    }

    /// <summary>
    /// Blended over whatever lies behind (premultiplied: colour + (1 - alpha) × behind), each channel
    /// lands between the image's own share and that share plus what it lets through.
    /// </summary>
    private static bool Differs(Color seen, Color expected) =>
        Outside(seen.R, expected.R, expected.A) || Outside(seen.G, expected.G, expected.A) || Outside(seen.B, expected.B, expected.A);

    private static bool Outside(float seen, float own, float alpha) => seen < own - ColourTolerance || seen > own + (1f - alpha) + ColourTolerance;

    private static string Shows(Color expected) =>
        expected.A >= 0.99f ? Hex(expected) : $"{Hex(expected)} to {Hex(new Color(expected.R + 1f - expected.A, expected.G + 1f - expected.A, expected.B + 1f - expected.A))}";

    internal static string Hex(Color c) => $"#{Byte(c.R):X2}{Byte(c.G):X2}{Byte(c.B):X2}";

    private static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>The widget's place in its tree, for the failure message.</summary>
    internal static string TreePath(Component widget)
    {
        var names = new List<string>();
        for (var t = widget.Transform; t != null && names.Count < 4; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    internal static string FileName(string where) => string.Concat(where.Select(c => char.IsLetterOrDigit(c) ? c : '-'));
}

/// <summary>What the oracle looked at: images compared, sky points compared, and what differed.</summary>
public sealed record OracleReport(int Images, int SkyPoints, IReadOnlyList<string> Faults);
