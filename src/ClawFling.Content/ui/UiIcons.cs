/*
 * Draws the widgets' pictures from distance functions over a unit square, negative inside a shape,
 * with y growing downwards; the glow is instead worked out as a colour per pixel. The plain icons
 * pass through Icon, which lays a shadow and a white fill, while the coloured pictures stack their
 * own layers. Both routes end in Cached, which paints under a lock on the first request and hands
 * out the same sprite afterwards. A key must therefore stand for one look, because a later call
 * with the same key gets the first sprite whatever colours it passes.
 */
using System.Numerics;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;

namespace ClawFling.Content.UI;

/// <summary>
/// The screens' pictures, painted in code once per run: white icons with a soft shadow (tinted by
/// their images), the glow, the countdown ring, switch parts and button bodies.
/// </summary>
internal static class UiIcons
{
    /// <summary>
    /// Pixels per side. The shapes are given in fractions of the side, so a change here alters
    /// sharpness and not layout.
    /// </summary>
    private const int IconSize = 128;
    private static readonly Vector2 Mid = new(0.5f, 0.5f);
    /// <summary>
    /// One key space for all pictures, and entries are never removed. Disc and Pill add only a
    /// prefix to the name, so "Gold" becomes "DiscGold" and neither colours nor a pill's size tell
    /// two calls apart; a button body's key also carries its size.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Cache = new();

    public static Sprite Gear => Icon("Gear", GearShape);
    /// <summary>
    /// A box takes its centre and half its size: the left bar spans 0.27 to 0.45 and the right one
    /// 0.55 to 0.73.
    /// </summary>
    public static Sprite Pause => Icon("Pause", p => Shape.Union(
        Shape.Box(p, new Vector2(0.36f, 0.5f), new Vector2(0.09f, 0.28f), 0.05f),
        Shape.Box(p, new Vector2(0.64f, 0.5f), new Vector2(0.09f, 0.28f), 0.05f)));
    /// <summary>
    /// Arc angles start at the top and run clockwise. This arc leaves a gap from 0.15 radians
    /// before the top to 0.6 after it, and the triangle sits on the end before the gap, pointing
    /// clockwise.
    /// </summary>
    public static Sprite Reset => Icon("Reset", p => Shape.Union(
        Shape.Arc(p, Mid, 0.27f, 0.065f, 0.6f, MathF.Tau - 0.15f),
        Shape.Triangle(p, new Vector2(0.44f, 0.09f), new Vector2(0.44f, 0.37f), new Vector2(0.62f, 0.23f))));
    /// <summary>
    /// The handle is the upper half circle, from a quarter turn left of the top to a quarter turn
    /// right. Its centre lies on the bag's top edge, 0.6 - 0.24 = 0.36, so its ends meet the bag.
    /// </summary>
    public static Sprite Shop => Icon("Shop", p => Shape.Union(
        Shape.Box(p, new Vector2(0.5f, 0.6f), new Vector2(0.30f, 0.24f), 0.06f),
        Shape.Arc(p, new Vector2(0.5f, 0.36f), 0.14f, 0.045f, -MathF.PI / 2f, MathF.PI / 2f)));
    public static Sprite Video => Icon("Video", p => Shape.Subtract(
        Shape.Box(p, Mid, new Vector2(0.36f, 0.27f), 0.09f),
        Shape.Triangle(p, new Vector2(0.42f, 0.36f), new Vector2(0.42f, 0.64f), new Vector2(0.66f, 0.5f))));
    /// <summary>
    /// The keyhole is cut from the body before the shackle is joined on. The two small boxes stand
    /// at 0.5 ± 0.16, under the ends of the arc, and run down past the body's top at 0.42 so that
    /// no gap shows.
    /// </summary>
    public static Sprite Lock => Icon("Lock", p => Shape.Union(
        Shape.Subtract(Shape.Box(p, new Vector2(0.5f, 0.64f), new Vector2(0.28f, 0.22f), 0.06f),
            Shape.Union(Shape.Circle(p, new Vector2(0.5f, 0.6f), 0.06f), Shape.Box(p, new Vector2(0.5f, 0.7f), new Vector2(0.025f, 0.07f)))),
        Shape.Union(Shape.Arc(p, new Vector2(0.5f, 0.40f), 0.16f, 0.055f, -MathF.PI / 2f, MathF.PI / 2f),
            Shape.Union(Shape.Box(p, new Vector2(0.34f, 0.44f), new Vector2(0.055f, 0.05f)), Shape.Box(p, new Vector2(0.66f, 0.44f), new Vector2(0.055f, 0.05f))))));
    /// <summary>
    /// The shaft ends at 0.62, beyond the head's base at 0.52, so the two overlap without a seam.
    /// </summary>
    public static Sprite Arrow => Icon("Arrow", p => Shape.Union(
        Shape.Box(p, new Vector2(0.40f, 0.5f), new Vector2(0.22f, 0.09f), 0.04f),
        Shape.Triangle(p, new Vector2(0.52f, 0.22f), new Vector2(0.52f, 0.78f), new Vector2(0.84f, 0.5f))));
    public static Sprite UpArrow => Icon("UpArrow", p => Shape.Union(
        Shape.Box(p, new Vector2(0.5f, 0.62f), new Vector2(0.10f, 0.22f), 0.04f),
        Shape.Triangle(p, new Vector2(0.20f, 0.50f), new Vector2(0.80f, 0.50f), new Vector2(0.5f, 0.14f))));
    /// <summary>
    /// The cut-out sits a little above the middle, leaving 0.06 of frame at the top and 0.12 at the
    /// bottom. The arcs centre on about a quarter and three quarters of a turn, which puts them
    /// right and left.
    /// </summary>
    public static Sprite Vibrate => Icon("Vibrate", p => Shape.Union(
        Shape.Subtract(Shape.Box(p, Mid, new Vector2(0.15f, 0.28f), 0.05f), Shape.Box(p, new Vector2(0.5f, 0.47f), new Vector2(0.10f, 0.19f), 0.02f)),
        Shape.Union(Shape.Arc(p, Mid, 0.30f, 0.03f, 0.9f, 2.2f), Shape.Arc(p, Mid, 0.30f, 0.03f, 4.1f, 5.4f))));
    public static Sprite Sound => Icon("Sound", p => Shape.Union(
        Shape.Union(Shape.Box(p, new Vector2(0.30f, 0.5f), new Vector2(0.08f, 0.10f), 0.02f),
            Shape.Triangle(p, new Vector2(0.28f, 0.5f), new Vector2(0.50f, 0.24f), new Vector2(0.50f, 0.76f))),
        Shape.Union(Shape.Arc(p, new Vector2(0.48f, 0.5f), 0.14f, 0.035f, 0.75f, 2.4f), Shape.Arc(p, new Vector2(0.48f, 0.5f), 0.27f, 0.035f, 0.8f, 2.35f))));
    public static Sprite Globe => Icon("Globe", p => Shape.Union(
        Shape.Union(Shape.Ring(p, Mid, 0.30f, 0.035f), Shape.Segment(p, new Vector2(0.22f, 0.5f), new Vector2(0.78f, 0.5f), 0.03f)),
        // Two meridians: arcs of wider circles whose centres stand off to either side.
        Shape.Union(Shape.Arc(p, new Vector2(0.30f, 0.5f), 0.33f, 0.03f, 0.65f, 2.5f), Shape.Arc(p, new Vector2(0.70f, 0.5f), 0.33f, 0.03f, 3.78f, 5.63f))));
    /// <summary>
    /// The gaps between the teeth reach 0.81, just past the jaw's end at 0.80, so they open at the
    /// bottom edge instead of ending as closed slots.
    /// </summary>
    public static Sprite Skull => Icon("Skull", p => Shape.Subtract(
        Shape.Union(Shape.Circle(p, new Vector2(0.5f, 0.44f), 0.27f), Shape.Box(p, new Vector2(0.5f, 0.70f), new Vector2(0.15f, 0.10f), 0.04f)),
        Shape.Union(Shape.Union(Shape.Circle(p, new Vector2(0.40f, 0.47f), 0.075f), Shape.Circle(p, new Vector2(0.60f, 0.47f), 0.075f)),
            Shape.Union(Shape.Box(p, new Vector2(0.45f, 0.76f), new Vector2(0.015f, 0.05f)), Shape.Box(p, new Vector2(0.55f, 0.76f), new Vector2(0.015f, 0.05f))))));
    public static Sprite Close => Icon("Close", p => Shape.Union(
        Shape.Segment(p, new Vector2(0.28f, 0.28f), new Vector2(0.72f, 0.72f), 0.075f),
        Shape.Segment(p, new Vector2(0.72f, 0.28f), new Vector2(0.28f, 0.72f), 0.075f)));
    public static Sprite Hand => Icon("Hand", p => Shape.Union(
        Shape.Union(Shape.Segment(p, new Vector2(0.42f, 0.16f), new Vector2(0.42f, 0.55f), 0.085f), Shape.Box(p, new Vector2(0.52f, 0.70f), new Vector2(0.20f, 0.16f), 0.10f)),
        Shape.Union(Shape.Segment(p, new Vector2(0.60f, 0.48f), new Vector2(0.60f, 0.62f), 0.07f), Shape.Segment(p, new Vector2(0.30f, 0.58f), new Vector2(0.20f, 0.48f), 0.06f))));

    /// <summary>The bomb, in colour: a dark round body, a fuse and a spark.</summary>
    public static Sprite Bomb => Cached("Bomb", () => new IconPainter()
        .Shadow(p => Shape.Circle(p, new Vector2(0.46f, 0.58f), 0.30f))
        .Gradient(p => Shape.Circle(p, new Vector2(0.46f, 0.58f), 0.30f), new Color(0.35f, 0.36f, 0.45f), new Color(0.10f, 0.10f, 0.16f))
        .Fill(p => Shape.Circle(p, new Vector2(0.36f, 0.48f), 0.07f), new Color(1f, 1f, 1f, 0.45f))
        .Fill(p => Shape.Box(p, new Vector2(0.60f, 0.30f), new Vector2(0.08f, 0.06f), 0.02f), new Color(0.25f, 0.26f, 0.32f))
        .Fill(p => Shape.Segment(p, new Vector2(0.62f, 0.26f), new Vector2(0.74f, 0.15f), 0.025f), new Color(0.80f, 0.62f, 0.36f))
        .Fill(p => Shape.Circle(p, new Vector2(0.77f, 0.12f), 0.09f), new Color(1f, 0.55f, 0.1f, 0.7f), 0.06f)
        .Fill(p => Shape.Circle(p, new Vector2(0.77f, 0.12f), 0.04f), new Color(1f, 0.95f, 0.5f))
        .Paint("Bomb", IconSize));

    /// <summary>Soft golden rays behind a reward.</summary>
    public static Sprite Glow => Cached("Glow", () => new Sprite("Glow", Texture.Paint("Glow", 256, 256, (u, v) =>
    {
        // Moves the centre to zero and scales so that r is 1 where the circle touches the sides;
        // the corners lie beyond it and stay clear.
        var d = new Vector2(u - 0.5f, v - 0.5f) * 2f;
        float r = d.Length();
        if (r >= 1f) return Color.Clear;
        float angle = MathF.Atan2(d.Y, d.X);
        // The absolute cosine of six times the angle peaks twelve times a turn, giving twelve
        // rays, and the sixth power narrows them.
        float rays = MathF.Pow(MathF.Abs(MathF.Cos(angle * 6f)), 6f);
        float fade = (1f - r) * (1f - r);
        // The second term is a bright core that ends at r = 1 / 2.2, about 0.45. At the centre the
        // sum is 1 + 0.6, hence the clamp below; at r = 0.5 it is 0.25 on a ray and about 0.09
        // between rays.
        float a = fade * (0.35f + 0.65f * rays) + MathF.Max(0f, 1f - r * 2.2f) * 0.6f;
        return new Color(1f, 0.9f, 0.45f, Math.Clamp(a, 0f, 1f));
    })));

    /// <summary>A thick ring: the countdown dial's track and, filled radially, its running part.</summary>
    public static Sprite CountdownRing => Cached("Ring", () => new IconPainter()
        .Fill(p => Shape.Ring(p, Mid, 0.42f, 0.07f), Color.White)
        .Paint("Ring", 256));

    /// <summary>A round button face with a lighter top and a darker rim.</summary>
    public static Sprite Disc(string name, Color top, Color bottom, Color rim) => Cached("Disc" + name, (name, top, bottom, rim), static look => new IconPainter()
        .Fill(p => Shape.Circle(p, Mid, 0.48f), look.rim)
        .Gradient(p => Shape.Circle(p, new Vector2(0.5f, 0.48f), 0.42f), look.top, look.bottom)
        .Paint("Disc" + look.name, IconSize));

    /// <summary>A chunky button body sized for a <paramref name="width"/>×<paramref name="height"/> rectangle: rim, a lit face and a darker lip.</summary>
    public static Sprite ButtonBody(string name, Color face, Color rim, int width, int height) =>
        Cached($"Body{name}{width}x{height}", (name, face, rim, width, height), static look => PaintButtonBody(look.name, look.face, look.rim, look.width, look.height));

    private static Sprite PaintButtonBody(string name, Color face, Color rim, int width, int height)
    {
        // Height is the unit, so x runs from 0 to the aspect and corners stay round on a wide
        // button: 400×160 gives 2.5. The cast keeps the fraction that whole-number division would
        // drop, and height must be above zero.
        float aspect = width / (float)height;
        var centre = new Vector2(aspect / 2f, 0.5f);
        float corner = 0.30f;
        // Layers go from back to front. The rim spans 0.02 to 0.98 and the raised face 0.07 to
        // 0.83, leaving 0.05 of rim above and 0.15 below as the lip. The highlight's half width
        // stays positive only for an aspect above 0.56. The picture is painted at half the
        // button's size, so 400×160 becomes 200×80.
        return new IconPainter()
            .Fill(p => Shape.Box(p, centre, new Vector2(aspect / 2f - 0.02f, 0.48f), corner), rim)
            .Gradient(p => Shape.Box(p, centre - new Vector2(0f, 0.05f), new Vector2(aspect / 2f - 0.07f, 0.38f), corner - 0.05f), Color.Lerp(face, Color.White, 0.25f), face)
            .Fill(p => Shape.Box(p, new Vector2(aspect / 2f, 0.19f), new Vector2(aspect / 2f - 0.28f, 0.03f), 0.03f), new Color(1f, 1f, 1f, 0.22f))
            .Paint($"Body{name}", width / 2, height / 2);
    }

    /// <summary>A pill for a switch's track.</summary>
    public static Sprite Pill(string name, Color color, int width, int height) => Cached("Pill" + name, (name, color, width, height), static look =>
    {
        float aspect = look.width / (float)look.height;
        // A corner radius equal to the half height makes the ends full half circles. The darker
        // colour comes first, at the top, so the track looks sunken.
        return new IconPainter()
            .Gradient(p => Shape.Box(p, new Vector2(aspect / 2f, 0.5f), new Vector2(aspect / 2f - 0.03f, 0.47f), 0.47f), Color.Lerp(look.color, Color.Black, 0.25f), look.color)
            .Paint("Pill" + look.name, look.width, look.height);
    });

    /// <summary>
    /// The name serves as both cache key and sprite name, so it must be unique among all the
    /// pictures here. The shadow is laid first because the fill has to cover it.
    /// </summary>
    private static Sprite Icon(string name, Func<Vector2, float> shape) => Cached(name, (name, shape), static icon => new IconPainter()
        .Shadow(icon.shape)
        .Fill(icon.shape, Color.White)
        .Paint(icon.name, IconSize));

    private static float GearShape(Vector2 p)
    {
        var v = p - Mid;
        float angle = MathF.Atan2(v.Y, v.X);
        // Eight teeth: the outline's radius steps up where a tooth sits.
        float sector = MathF.Tau / 8f;
        // Distance in angle from the middle of the sector; adding a sector before the second
        // remainder brings negative angles into range. At -100° with 45° sectors, the remainder
        // -10 becomes 35, which is 12.5 from the middle.
        float local = MathF.Abs(((angle % sector) + sector) % sector - sector / 2f);
        // A tooth covers 22% of the sector to either side of its middle, or 9.9°, so the 12.5°
        // above falls in a gap with radius 0.30.
        float outer = local < sector * 0.22f ? 0.40f : 0.30f;
        float body = v.Length() - outer;
        return Shape.Subtract(body, Shape.Circle(p, Mid, 0.12f));
    }

    /// <summary>
    /// For looks with nothing to pass in: the paint function itself travels as the look and is
    /// called on a miss.
    /// </summary>
    private static Sprite Cached(string key, Func<Sprite> paint) => Cached(key, paint, static paint => paint());

    /// <summary>The sprite under <paramref name="key"/>, painted from <paramref name="look"/> the first time: the screens ask on every build, and a hit makes no closure.</summary>
    private static Sprite Cached<TLook>(string key, TLook look, Func<TLook, Sprite> paint)
    {
        // Painting happens inside the lock, so two threads asking for one key paint it once, and
        // requests for other keys wait meanwhile.
        lock (Cache)
        {
            // The entry is stored only after paint returns; if it throws, the next request tries
            // again.
            if (!Cache.TryGetValue(key, out var sprite)) Cache[key] = sprite = paint(look);
            return sprite;
        }
    }
}
