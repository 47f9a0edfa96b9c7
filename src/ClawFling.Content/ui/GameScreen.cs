using System.Numerics;
using ClawFling.Game.Grapple;
using ClawFling.Game.Languages;
using ClawFling.Game.UI;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Tweening;
using ClawFling.Platform.Widgets;
using static ClawFling.Content.UI.UiFactory;

namespace ClawFling.Content.UI;

/// <summary>
/// The in-game screen: the crosshair in the middle, the level tracker under the top bar, the
/// level-clear text, the red hit flash and the two-step hint of the first level.
/// </summary>
public static class GameScreen
{
    public const int SortOrder = 0;
    public const int TrackerCells = 5;
    /// <summary>The hint's lower edge above the bottom of the screen, in canvas units: the rig's picture ends about 530 up.</summary>
    private const float HintHeight = 90f;
    private static readonly Color HitRed = new(1f, 0.12f, 0.1f, 0f);
    private static readonly Color CellEmpty = new(0.16f, 0.2f, 0.36f, 0.9f);
    private static readonly Color CellReached = new(1f, 0.8f, 0.25f);
    private static readonly Color CellFill = new(0.35f, 0.85f, 0.4f);

    /// <summary>One look per probe result: none, grab, pull, launch, shooting, no grab.</summary>
    public static readonly CrosshairState[] Looks =
    [
        new(new Color(1f, 1f, 1f, 0.85f), new Vector2(110f)),
        new(new Color(0.35f, 1f, 0.45f), new Vector2(150f)),
        new(new Color(0.3f, 0.85f, 1f), new Vector2(150f)),
        new(new Color(1f, 0.7f, 0.2f), new Vector2(130f)),
        new(new Color(1f, 1f, 1f, 0.35f), new Vector2(90f)),
        new(new Color(1f, 0.3f, 0.3f), new Vector2(140f)),
    ];

    public static UIViewGame Build(Transform root)
    {
        var view = View<UIViewGame>(root, SortOrder, open: false);
        // The shop fades the in-game view out through this group while it is open.
        view.SceneObject.AddComponent<CanvasGroup>();
        var t = view.Transform;
        view.Crosshair = BuildCrosshair(t);
        view.UILevelTracker = BuildTracker(t);
        view.LevelClearText = Label("LevelClearText", t, Centre, new Vector2(0f, 420f), new Vector2(900f, 220f), Phrases.ClearPhrases[0].Text, 150f,
            new Color(1f, 0.85f, 0.25f), outline: 9f);
        view.LevelClearText.SceneObject.SetActive(false);
        view.ClearText = Phrases.ClearPhrases;
        view.Tutorial = BuildTutorial(t);
        view.HitEffect = BuildFlash(t);
        return view;
    }

    private static Crosshair BuildCrosshair(Transform parent)
    {
        var rect = Rect("Crosshair", parent, Centre, Vector2.Zero, Looks[0].Size).GetComponent<RectTransform>()!;
        var image = rect.SceneObject.AddComponent(new Image { Sprite = CrosshairSprite.Value, Color = Looks[0].Color, RaycastTarget = false });
        var marker = Icon("NoGrab", rect.Transform, Centre, new Vector2(0f, -120f), 80f, UiIcons.Lock, new Color(1f, 0.3f, 0.3f));
        marker.SceneObject.SetActive(false);
        return rect.SceneObject.AddComponent(new Crosshair
        {
            CrosshairRect = rect,
            CrosshairImage = image,
            NoGrab = marker.SceneObject,
            CrosshairStates = Looks,
        });
    }

    private static UILevelTracker BuildTracker(Transform parent)
    {
        const float cell = 84f, gap = 34f;
        float width = TrackerCells * cell + (TrackerCells - 1) * gap;
        var tracker = Rect("LevelTracker", parent, Top, new Vector2(0f, -250f), new Vector2(width, cell));
        Rect("Line", tracker.Transform, Centre, Vector2.Zero, new Vector2(width - cell, 12f))
            .AddComponent(new Image { Color = CellEmpty, CornerRadius = 6f, RaycastTarget = false });
        var cells = new UILevelCell[TrackerCells];
        for (int i = 0; i < TrackerCells; i++)
        {
            var x = -width / 2f + cell / 2f + i * (cell + gap);
            cells[i] = BuildCell(tracker.Transform, i, new Vector2(x, 0f), cell);
        }
        return tracker.AddComponent(new UILevelTracker { Cells = cells });
    }

    private static UILevelCell BuildCell(Transform parent, int index, Vector2 position, float size)
    {
        var body = Panel("Cell " + (index + 1), parent, Centre, position, new Vector2(size), CellEmpty, radius: size * 0.3f);
        body.RaycastTarget = false;
        var outline = body.SceneObject.AddComponent(new Outline { EffectColor = Color.White, EffectDistance = new Vector2(7f) });
        outline.Enabled = false;
        var holder = Rect("FillHolder", body.Transform, Centre, Vector2.Zero, new Vector2(size - 18f));
        var fill = holder.AddComponent(new Image
        {
            Color = CellFill,
            CornerRadius = size * 0.22f,
            Type = ImageType.Filled,
            FillMethod = FillMethod.Vertical,
            FillAmount = 0f,
            RaycastTarget = false,
        });
        var number = Label("Num", body.Transform, Centre, new Vector2(0f, 3f), new Vector2(size), (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 46f, outline: 4f);
        var boss = Icon("Boss", body.Transform, Centre, Vector2.Zero, size * 0.72f, UiIcons.Skull);
        boss.SceneObject.SetActive(false);
        return body.SceneObject.AddComponent(new UILevelCell
        {
            Cell = body,
            Fill = fill,
            Outline = outline,
            NumText = number,
            LookImage = boss,
            FillColor = CellReached,
        });
    }

    private static TutorialController BuildTutorial(Transform parent)
    {
        var root = Stretch("Tutorial", parent);
        var steps = new SceneObject[Phrases.HintSteps.Length];
        for (int i = 0; i < steps.Length; i++)
        {
            // Low on the screen, under the rig, so the hint never hides what it talks about.
            var step = Rect("Step " + (i + 1), root.Transform, Bottom, new Vector2(0f, HintHeight), new Vector2(920f, 300f));
            var hand = Icon("Hand", step.Transform, Centre, new Vector2(i == 0 ? -60f : 0f, 70f), 150f, UiIcons.Hand);
            // The first step sways the hand like a drag; the second taps.
            if (i == 0) hand.RectTransform.AnchorPosXTo(60f, 0.6f).SetYoyoForever().SetEase(Ease.InOutSine);
            else hand.Transform.ScaleTo(0.85f, 0.35f).SetYoyoForever();
            Label("Text", step.Transform, Centre, new Vector2(0f, -80f), new Vector2(920f, 160f), Phrases.HintSteps[i], 64f);
            step.SetActive(false);
            steps[i] = step;
        }
        return root.AddComponent(new TutorialController { Tutorial = steps });
    }

    private static Image BuildFlash(Transform parent)
    {
        var flash = Shade(parent);
        flash.SceneObject.Name = "HitEffect";
        flash.Color = HitRed;
        flash.RaycastTarget = false;
        flash.SceneObject.SetActive(false);
        return flash;
    }

    /// <summary>
    /// A ring with four ticks and a dot, white so each look can tint it, in a dark rim that tinting
    /// leaves dark: the white alone vanishes on snow and pale rooftops.
    /// </summary>
    private static readonly Lazy<Sprite> CrosshairSprite = new(() => new Sprite("Crosshair", Texture.Paint("Crosshair", 128, 128, (u, v) =>
    {
        float x = u * 2f - 1f, y = v * 2f - 1f;
        float r = MathF.Sqrt(x * x + y * y);
        if (CrosshairMark(x, y, r, 0f)) return Color.White;
        return CrosshairMark(x, y, r, CrosshairRim) ? CrosshairRimColor : Color.Clear;
    })));

    private const float CrosshairRim = 0.055f;
    private static readonly Color CrosshairRimColor = new(0.05f, 0.07f, 0.12f, 0.8f);

    /// <summary>Whether a point (x, y at radius r, in −1..1) lies on the crosshair's marks grown by <paramref name="grow"/>.</summary>
    private static bool CrosshairMark(float x, float y, float r, float grow)
    {
        bool ring = r > 0.62f - grow && r < 0.76f + grow;
        bool tick = (MathF.Abs(x) < 0.06f + grow || MathF.Abs(y) < 0.06f + grow) && r > 0.82f - grow && r < 0.93f + grow;
        bool dot = r < 0.11f + grow;
        return ring || tick || dot;
    }
}
