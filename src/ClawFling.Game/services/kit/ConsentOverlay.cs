/*
 * Builds the consent panel once in Awake with empty texts, then reuses it: Open fills in the texts
 * and shows it, and either button ends in Choose, which records the answer and hides it. The
 * canvas's Enabled flag is the only record of whether it is showing. Awake must run before
 * anything else here is used, because it creates the canvas, labels and buttons.
 */
using System.Numerics;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;

namespace MardleStudios;

/// <summary>The modal consent screen: a question with accept and decline, each closing it and setting the status.</summary>
public sealed class ConsentOverlay : Component
{
    public const int SortOrder = 30001;

    private Canvas _canvas = null!;
    private TextLabel _title = null!;
    private TextLabel _body = null!;

    public Button AcceptButton { get; private set; } = null!;
    public Button DeclineButton { get; private set; } = null!;
    public bool IsShowing => _canvas.Enabled;

    protected override void Awake()
    {
        _canvas = KitWidgets.FullScreenCanvas(SceneObject, SortOrder);
        var panel = KitWidgets.Panel("Panel", Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(920f, 900f), KitWidgets.PanelColor).Transform;
        _title = KitWidgets.Label("Title", panel, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(820f, 120f), "", 80f);
        _body = KitWidgets.Label("Body", panel, new Vector2(0.5f), new Vector2(0f, 60f), new Vector2(800f, 380f), "", 50f);
        AcceptButton = KitWidgets.Button("Accept", panel, new Vector2(0.5f, 0f), new Vector2(200f, 140f), new Vector2(340f, 150f), "", KitWidgets.Accept, () => Choose(UserStatus.Applies));
        // Offsets of 200 and -200 put the buttons 400 apart; at 340 wide each, that leaves a gap
        // of 60.
        DeclineButton = KitWidgets.Button("Decline", panel, new Vector2(0.5f, 0f), new Vector2(-200f, 140f), new Vector2(340f, 150f), "", KitWidgets.Decline, () => Choose(UserStatus.DoesNotApply));
    }

    internal void Open()
    {
        // Read at each opening rather than in Awake, so the panel shows whatever texts are current
        // then.
        var texts = KitTexts.Current;
        _title.Text = texts.ConsentTitle;
        _body.Text = texts.ConsentBody;
        AcceptButton.GetComponentInChildren<TextLabel>()!.Text = texts.Accept;
        DeclineButton.GetComponentInChildren<TextLabel>()!.Text = texts.Decline;
        _canvas.Enabled = true;
    }

    private void Choose(UserStatus status)
    {
        // Set before hiding, so code run by this assignment still sees IsShowing as true.
        GDPR.Status = status;
        _canvas.Enabled = false;
    }
}
