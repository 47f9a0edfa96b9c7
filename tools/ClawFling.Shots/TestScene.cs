/*
 * Builds a fixed showcase scene in code when its recipe is loaded. Build sets the sky, fog, main
 * camera and sun, then the solid shapes, the chain and the sparks. After that BuildIconCamera
 * photographs a small model into a texture, and BuildCanvas receives that texture for its badge,
 * so the two calls must stay in this order. The icon layer ties the cameras together: the main one
 * skips it and the icon one draws nothing else. Shape, Panel, Label and Outlined are small
 * factories that return what they made, so callers can go on to place or restyle it.
 */
using System.Numerics;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;

namespace ClawFling.Shots;

/// <summary>
/// A scene that exercises everything the window draws: a floor, lit shapes in several colours
/// with blob shadows, sky and fog, a chain, a particle fountain, and a canvas with a level title,
/// a coin counter, a button, a slider, a radial fill and an input field. Screenshots and the
/// window test use it.
/// </summary>
public static class TestScene
{
    public const string Name = "WindowTestScene";
    /// <summary>
    /// Chinese for "Level 1"; with the button's label and the field's placeholder it puts Chinese
    /// glyphs as well as Latin ones through the text drawing.
    /// </summary>
    private const string LevelText = "关卡 1";
    /// <summary>The layer of the model that the icon camera photographs; the main camera leaves it out.</summary>
    private const int IconLayer = 20;
    /// <summary>Where the icon model stands, far from the play area.</summary>
    private static readonly Vector3 IconStage = new(200f, 0f, 0f);

    public static SceneRecipe Recipe { get; } = new(Name, Build);

    private static void Build()
    {
        var settings = RenderSettings.Current;
        settings.Sky = new SkyMaterial
        {
            TopColor = new Color(0.25f, 0.55f, 0.95f),
            HorizonColor = new Color(0.78f, 0.90f, 1.00f),
            BottomColor = new Color(0.70f, 0.85f, 0.95f),
        };
        // The same colour as the sky's horizon, so distant shapes melt into the sky instead of
        // ending at a visible edge. Change both together.
        settings.FogColor = new Color(0.78f, 0.90f, 1.00f);
        settings.FogStart = 18f;
        settings.FogEnd = 70f;
        settings.AmbientColor = new Color(0.50f, 0.52f, 0.60f);

        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0f, 5.5f, -9f);
        // Looks down 4.5 units over 15 ahead, about 17 degrees, which keeps both the floor and the
        // horizon in the picture.
        camera.Transform.LookAt(new Vector3(0f, 1f, 6f));
        var main = camera.AddComponent<Camera>();
        main.FieldOfView = 55f;
        // Sets every layer bit except bit 20, the icon layer.
        main.CullingMask = ~(1 << IconLayer);

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);
        sun.AddComponent<Light>();

        // Half a unit thick and centred at y = -0.25, so its top is y = 0. It runs from z = -20 to
        // z = 100, and the far end is beyond the fog's end as seen from the camera at z = -9.
        Shape("Floor", Meshes.Box(40f, 0.5f, 120f), new Color(0.55f, 0.80f, 0.45f), new Vector3(0f, -0.25f, 40f), shadow: 0f);
        // Dashes 3 long at z = 2, 8, up to 44, leaving gaps of 3. Their undersides sit at y =
        // 0.005, just clear of the floor, so the two surfaces do not flicker against each other.
        for (int i = 0; i < 8; i++)
        {
            Shape("Lane", Meshes.Box(0.3f, 0.05f, 3f), new Color(0.95f, 0.95f, 0.85f), new Vector3(0f, 0.03f, 2f + i * 6f), shadow: 0f);
        }
        // The box, capsule, drum and cone are each placed at half their height, so they stand on
        // the floor: the box is 1.6 high and sits at 0.8. The ball, with radius 0.9 at height 1.6,
        // hangs 0.7 above it, which parts it from its blob shadow.
        Shape("Red box", Meshes.RoundedBox(1.6f, 1.6f, 1.6f, 0.2f), new Color(0.92f, 0.26f, 0.24f), new Vector3(-3.2f, 0.8f, 4f), shadow: 1.3f);
        Shape("Blue ball", Meshes.Sphere(0.9f), new Color(0.25f, 0.50f, 0.95f), new Vector3(0f, 1.6f, 6f), shadow: 1.0f);
        Shape("Yellow capsule", Meshes.Capsule(0.55f, 2.2f), new Color(1.00f, 0.80f, 0.20f), new Vector3(3.0f, 1.1f, 4.5f), shadow: 0.8f);
        Shape("Purple drum", Meshes.Cylinder(0.8f, 1.4f), new Color(0.62f, 0.35f, 0.85f), new Vector3(-2.2f, 0.7f, 10f), shadow: 1.0f);
        Shape("Orange cone", Meshes.Cone(0.8f, 1.8f), new Color(1.00f, 0.55f, 0.15f), new Vector3(2.6f, 0.9f, 11f), shadow: 0.9f);
        var ring = Shape("Pink ring", Meshes.Torus(0.9f, 0.28f), new Color(1.00f, 0.45f, 0.70f), new Vector3(0f, 1.2f, 14f), shadow: 1.1f);
        ring.Transform.EulerAngles = new Vector3(70f, 20f, 0f);
        var glow = Shape("Glowing gem", Meshes.Sphere(0.5f, 8), new Color(0.2f, 0.9f, 0.8f), new Vector3(-4.5f, 2.5f, 16f), shadow: 0.6f);
        var gem = glow.GetComponent<MeshRenderer>()!.Material;
        // The glow takes both steps: the keyword switches emission on and the colour below sets
        // its tint and strength.
        gem.EnableKeyword(Material.EmissionKeyword);
        gem.SetColor(Material.EmissionColorProperty, new Color(0.1f, 0.5f, 0.45f));
        // Even pillars go left and odd ones right, at z = 22, 31, up to 67. Seen from the camera
        // they are about 31 to 76 units away, so they step through the fog, which ends at 70, and
        // the last is lost in it.
        for (int i = 0; i < 6; i++)
        {
            Shape("Far pillar", Meshes.Box(1.2f, 4f, 1.2f), new Color(0.9f, 0.9f, 0.95f), new Vector3(i % 2 == 0 ? -7f : 7f, 2f, 22f + i * 9f), shadow: 0f);
        }

        var chain = new SceneObject("Chain").AddComponent<LineStrip>();
        chain.Material = new Material("Chain", new Color(0.55f, 0.58f, 0.65f));
        chain.StartWidth = 0.22f;
        chain.EndWidth = 0.16f;
        var points = new Vector3[14];
        var from = new Vector3(1.6f, 0.3f, -1.5f);
        // Just inside the near side of the blue ball, whose surface faces the camera at z = 5.1,
        // so the chain looks attached to it.
        var to = new Vector3(0f, 1.6f, 5.2f);
        for (int i = 0; i < points.Length; i++)
        {
            // Dividing by 13, one less than the 14 points, makes t reach exactly 0 and 1, so both
            // ends are met.
            float t = i / (points.Length - 1f);
            // Half a sine wave pulls the straight line down: nothing at the ends, 0.9 at t = 0.5.
            // That gives the chain its sag without moving its ends.
            points[i] = Vector3.Lerp(from, to, t) + new Vector3(0f, -0.9f * MathF.Sin(t * MathF.PI), 0f);
        }
        chain.SetPositions(points);

        var sparks = new SceneObject("Sparks");
        sparks.Transform.Position = new Vector3(3f, 2.4f, 4.5f);
        // Turns the emitter's forward axis from +z to straight up, which makes a fountain just
        // above the yellow capsule, whose top is at 2.2.
        sparks.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        var effect = sparks.AddComponent<ParticleEffect>();
        effect.Looping = true;
        effect.EmissionRate = 40f;
        effect.BurstCount = 30;
        effect.SpreadAngle = 35f;
        effect.MinSpeed = 3f;
        effect.MaxSpeed = 5f;
        effect.StartColor = new Color(1f, 0.9f, 0.3f);
        // The alpha falls to 0, so sparks fade out rather than disappear while still bright.
        effect.EndColor = new Color(1f, 0.3f, 0.1f, 0f);
        effect.MinSize = 0.25f;
        effect.MaxSize = 0.45f;
        effect.MaxParticles = 200;

        var icon = BuildIconCamera();
        BuildCanvas(icon);
    }

    /// <summary>A little model photographed into a texture, the way shop icons are made.</summary>
    private static Texture BuildIconCamera()
    {
        var model = new SceneObject("Icon model") { Layer = IconLayer };
        model.Transform.Position = IconStage;
        var r = model.AddComponent<MeshRenderer>();
        r.Mesh = Meshes.Merge("Claw", true,
            (Meshes.Sphere(0.45f), Meshes.Place(Vector3.Zero)),
            (Meshes.Cone(0.18f, 0.9f), Meshes.Place(new Vector3(-0.45f, 0.55f, 0f), new Vector3(0f, 0f, 30f))),
            (Meshes.Cone(0.18f, 0.9f), Meshes.Place(new Vector3(0.45f, 0.55f, 0f), new Vector3(0f, 0f, -30f))));
        r.SharedMaterials = [new Material("Claw body", new Color(0.95f, 0.3f, 0.35f)), new Material("Claw prong", new Color(0.95f, 0.85f, 0.3f))];
        // Square, like the badge picture that shows it, so the model is not stretched.
        var target = Texture.RenderTarget("Claw icon", 256, 256);
        var shooter = new SceneObject("Icon camera");
        shooter.Transform.Position = IconStage + new Vector3(0f, 0.6f, -3f);
        shooter.Transform.LookAt(IconStage + new Vector3(0f, 0.25f, 0f));
        var cam = shooter.AddComponent<Camera>();
        cam.FieldOfView = 35f;
        cam.TargetTexture = target;
        cam.CullingMask = 1 << IconLayer;
        // A transparent background lets the badge's own panel show around the model.
        cam.ClearColor = Color.Clear;
        // Takes the picture, so the model, its materials, the pose and the target must all be set
        // before this call.
        cam.RenderOnce();
        return target;
    }

    /// <summary>
    /// Makes one named, coloured mesh object. A shadow radius of 0 means no BlobShadow is added, as
    /// for the floor, the lane dashes and the pillars.
    /// </summary>
    private static SceneObject Shape(string name, Mesh mesh, Color color, Vector3 position, float shadow)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(name, color);
        if (shadow > 0f) obj.AddComponent<BlobShadow>().Radius = shadow;
        return obj;
    }

    /// <summary>
    /// Lays out the widgets by anchors, so they follow the canvas size: the bar hangs from the top
    /// edge, the badge from the left, and the field, slider and button stack upwards from the
    /// bottom at offsets 170, 330 and 440.
    /// </summary>
    private static void BuildCanvas(Texture icon)
    {
        var canvasObj = new SceneObject("Canvas");
        canvasObj.AddComponent<Canvas>();

        var bar = Panel(canvasObj, "Top bar", new Color(0.10f, 0.14f, 0.30f, 0.55f), 44f);
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = new Vector2(1f, 1f);
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.AnchoredPosition = new Vector2(0f, -36f);
        // The anchors span the parent's full width, so the x value is added to that width: -48
        // leaves a margin of 24 on each side. The y value is the plain height, as both anchors
        // share one y.
        bar.SizeDelta = new Vector2(-48f, 170f);

        var level = Label(bar.SceneObject, "Level", LevelText, 84f, TextAlignment.Center);
        level.RectTransform.Stretch();
        Outlined(level, 5f);

        var pill = Panel(bar.SceneObject, "Coins", new Color(0f, 0f, 0f, 0.35f), 45f);
        pill.Place(new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(300f, 96f));
        var coins = Label(pill.SceneObject, "Coin amount", "1250 <sprite=0>", 60f, TextAlignment.Center);
        coins.RectTransform.Stretch(8f);
        Outlined(coins, 4f);

        var ringObj = new SceneObject("Power");
        ringObj.Transform.SetParent(bar.Transform, keepWorldPose: false);
        var ring = ringObj.AddComponent<Image>();
        ring.Color = new Color(1f, 0.82f, 0.2f);
        ring.Sprite = BuiltinSprites.Circle;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        // With the radial fill chosen above, 0.7 draws 252 of the circle's 360 degrees.
        ring.FillAmount = 0.7f;
        ring.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(96f, 96f));

        var badge = Panel(canvasObj, "Icon badge", new Color(1f, 1f, 1f, 0.85f), 40f);
        badge.Place(new Vector2(0f, 0.5f), new Vector2(40f, 160f), new Vector2(220f, 220f));
        Outlined(badge.GetComponent<Image>()!, 6f);
        var iconImage = new SceneObject("Icon");
        iconImage.Transform.SetParent(badge.Transform, keepWorldPose: false);
        var picture = iconImage.AddComponent<Image>();
        picture.Sprite = new Sprite("Claw icon", icon);
        picture.RectTransform.Stretch(10f);

        var button = Panel(canvasObj, "Start button", new Color(1.00f, 0.55f, 0.15f), 70f);
        button.Place(new Vector2(0.5f, 0f), new Vector2(0f, 440f), new Vector2(660f, 190f));
        // Outlined returns the outline it added, so its default navy can be swapped here for a
        // brown that suits the orange button.
        Outlined(button.GetComponent<Image>()!, 8f).EffectColor = new Color(0.45f, 0.18f, 0.02f, 0.9f);
        var buttonLabel = Label(button.SceneObject, "Label", "开始游戏", 88f, TextAlignment.Center);
        buttonLabel.RectTransform.Stretch();
        Outlined(buttonLabel, 5f);
        // Must match the amount first written in the coin label. The click handler captures this
        // variable and keeps it between clicks; adding happens before the text is formed, so the
        // first click shows 1260. Loading the scene again starts over at 1250.
        int bank = 1250;
        button.SceneObject.AddComponent<Button>().OnClick.AddListener(() => coins.Text = $"{bank += 10} <sprite=0>");

        var sliderBack = Panel(canvasObj, "Slider", new Color(0.10f, 0.14f, 0.30f, 0.7f), 22f);
        sliderBack.Place(new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(700f, 44f));
        var fill = Panel(sliderBack.SceneObject, "Fill", new Color(0.35f, 0.85f, 0.45f), 22f);
        fill.AnchorMin = Vector2.Zero;
        // With no extra size, the fill covers exactly 0.6 of the track, 420 of its 700 units, in
        // step with the slider's value below.
        fill.AnchorMax = new Vector2(0.6f, 1f);
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.SizeDelta = Vector2.Zero;
        var handle = Panel(sliderBack.SceneObject, "Handle", Color.White, 40f);
        handle.SizeDelta = new Vector2(80f, 80f);
        var slider = sliderBack.SceneObject.AddComponent<Slider>();
        // The fill and handle are handed over before the value is set, so both are known to the
        // slider by then.
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.Value = 0.6f;

        var field = Panel(canvasObj, "Name field", new Color(1f, 1f, 1f, 0.92f), 30f);
        field.Place(new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(700f, 120f));
        var typed = Label(field.SceneObject, "Text", "", 56f, TextAlignment.Left);
        typed.Color = new Color(0.15f, 0.15f, 0.25f);
        typed.RectTransform.Stretch(30f);
        // Has the same font size, alignment and inset as the typed text, so the hint sits just
        // where typing will appear.
        var hint = Label(field.SceneObject, "Placeholder", "输入名字 Name", 56f, TextAlignment.Left);
        hint.Color = new Color(0.55f, 0.55f, 0.62f);
        hint.RectTransform.Stretch(30f);
        var input = field.SceneObject.AddComponent<InputField>();
        input.TextComponent = typed;
        input.Placeholder = hint;
        input.CharacterLimit = 16;
    }

    /// <summary>
    /// Returns the rectangle rather than the image because callers place it next; those that need
    /// the image fetch it from there. Adding the Image is what gives the object its rectangle.
    /// </summary>
    private static RectTransform Panel(SceneObject parent, string name, Color color, float radius)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image.RectTransform;
    }

    /// <summary>
    /// Leaves the label's rectangle alone, so the caller must stretch or place it.
    /// </summary>
    private static TextLabel Label(SceneObject parent, string name, string text, float size, TextAlignment alignment)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        var label = obj.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>
    /// Adds a dark, slightly transparent outline with the same offset on both axes; it works for
    /// text and images alike, as both are Graphics.
    /// </summary>
    private static Outline Outlined(Graphic graphic, float distance)
    {
        var outline = graphic.SceneObject.AddComponent<Outline>();
        outline.EffectColor = new Color(0.05f, 0.08f, 0.20f, 0.85f);
        outline.EffectDistance = new Vector2(distance, distance);
        return outline;
    }
}
