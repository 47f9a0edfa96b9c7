/*
 * Builds the settings panel closed, from the switches at the top down to the version line, and
 * returns its view. Row positions are offsets from the panel's centre, so moving one row does not
 * move its neighbours. The helpers for the switches and the password field return what the view
 * needs, while the language and social rows attach their own components and hand nothing back. The
 * rows below the consent button are also passed to the view as a list, with the height of the
 * consent row.
 */
using System.Globalization;
using System.Numerics;
using ClawFling.Game.Languages;
using ClawFling.Game.Services;
using ClawFling.Game.UI;
using ClawFling.Platform.IO;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;
using static ClawFling.Content.UI.UiFactory;

namespace ClawFling.Content.UI;

/// <summary>
/// The settings screen: vibration and sound switches, the language choice, the consent button,
/// the publisher's links, and the version line that is also the hidden tap target for the debug password field.
/// </summary>
public static class SettingsScreen
{
    /// <summary>
    /// Higher than the retry offer (25) and the super-launch offer (30), so the settings lie above
    /// both.
    /// </summary>
    public const int SortOrder = 40;
    /// <summary>The debug console's password; the screen compares it exactly.</summary>
    public const string DebugPassword = "marblequay";
    public static readonly Vector2 PanelSize = new(880f, 1400f);
    public static readonly Vector2 VibratePosition = new(230f, 400f);
    public static readonly Vector2 SoundPosition = new(230f, 250f);
    public const float LanguageY = 100f;
    public static readonly Vector2 LanguageButtonSize = new(290f, 100f);
    public static readonly Vector2 ConsentPosition = new(0f, -315f);
    public static readonly Vector2 VersionPosition = new(0f, -610f);
    public static readonly Vector2 VersionSize = new(420f, 90f);
    public static readonly Vector2 PasswordPosition = new(0f, -470f);
    /// <summary>
    /// The panel's top right corner, 40 in on both axes: (440 - 40, 700 - 40) = (400, 660). Static
    /// fields are initialised in the order they are written, so PanelSize must stay above this line
    /// or it would still be zero here.
    /// </summary>
    public static readonly Vector2 ClosePosition = new(PanelSize.X / 2f - 40f, PanelSize.Y / 2f - 40f);
    public const float SocialY = -155f;
    public const float SocialSpacing = 150f;
    private static readonly string[] SocialMarks = ["X", "IG", "f", "YT", "www"];

    /// <summary>
    /// The password is only stored on the view, which does the comparing; callers that leave it out
    /// get the constant.
    /// </summary>
    public static UIViewSettings Build(Transform root, string password = DebugPassword)
    {
        var view = View<UIViewSettings>(root, SortOrder, open: false);
        var t = view.Transform;
        // The shade around the panel becomes a button too, and joins CloseButtons below, so a tap
        // outside closes the screen like the round button does.
        var outside = Shade(t).SceneObject.AddComponent<Button>();
        var panel = Panel("Panel", t, Centre, Vector2.Zero, PanelSize, UiPalette.Panel, 60f, UiPalette.PanelEdge);
        Label("Title", t, Centre, new Vector2(0f, 580f), new Vector2(700f, 150f), Phrases.Settings, 100f, outline: 8f);
        var (close, _) = RoundButton("CloseButton", t, Centre, ClosePosition, 130f, UiIcons.Disc("Orange", UiPalette.Orange, UiPalette.OrangeDark, UiPalette.PanelEdge), UiIcons.Close);

        view.VibrateButton = SettingRow("Vibrate", t, VibratePosition, Phrases.Vibration, UiIcons.Vibrate);
        view.SoundButton = SettingRow("Sound", t, SoundPosition, Phrases.Sound, UiIcons.Sound);
        LanguageRow(t);
        view.GDPRButton = TextButton("GDPRButton", t, Centre, ConsentPosition, new Vector2(560f, 140f), UiPalette.Blue, UiPalette.BlueDark, Phrases.Privacy, 58f);
        SocialRow(t);

        view.PasswordInput = PasswordField(t);
        var version = Rect("DebugButton", t, Centre, VersionPosition, VersionSize);
        // The clear image draws nothing but gives the button a surface to be tapped, as large as
        // the version label.
        version.AddComponent(new Image { Color = Color.Clear });
        Label("Version", version.Transform, Centre, Vector2.Zero, VersionSize, "v" + AppInfo.Version, 46f, UiPalette.Quiet, outline: 0f);
        view.DebugButton = version.AddComponent<Button>();
        view.Panel = panel.RectTransform;
        // Both objects were created with a RectTransform above, which is what the null-forgiving
        // marks rely on.
        view.BelowConsent = [view.PasswordInput.GetComponent<RectTransform>()!, version.GetComponent<RectTransform>()!];
        // From the consent button to the password field: -315 - (-470) = 155. Moved up by this
        // much, the field lands exactly where the consent button was, and the version line goes
        // from -610 to -455.
        view.ConsentRowHeight = ConsentPosition.Y - PasswordPosition.Y;
        view.CloseButtons = [close, outside];
        view.Password = password;
        return view;
    }

    /// <summary>
    /// Only the row's height comes from switchPosition; the icon and label keep fixed X values. The
    /// label spans -230 to 120, and 120 is also the left end of a switch 220 wide centred at 230,
    /// so a change to the switch's X needs a new label width. The icon goes to the switch as well,
    /// which keeps a reference to it.
    /// </summary>
    private static UIToggleSwitch SettingRow(string name, Transform parent, Vector2 switchPosition, Phrase text, Sprite iconSprite)
    {
        var icon = Icon(name + "Icon", parent, Centre, new Vector2(-300f, switchPosition.Y), 110f, iconSprite);
        // From beside the icon to the switch's left end.
        Label(name + "Label", parent, Centre, new Vector2(-55f, switchPosition.Y + 4f), new Vector2(350f, 100f), text, 62f, alignment: TextAlignment.Left);
        return SwitchWidget.Build(name + "Switch", parent, switchPosition, icon);
    }

    /// <summary>A button per language, each with its own name, beside a globe.</summary>
    private static void LanguageRow(Transform parent)
    {
        Icon("LanguageIcon", parent, Centre, new Vector2(-300f, LanguageY), 110f, UiIcons.Globe);
        // Wide enough for two buttons and the gap of 20: 600 in all.
        var row = Rect("Language", parent, Centre, new Vector2(110f, LanguageY), new Vector2(LanguageButtonSize.X * 2f + 20f, LanguageButtonSize.Y));
        var languages = Enum.GetValues<Language>();
        var buttons = new Button[languages.Length];
        for (int i = 0; i < languages.Length; i++)
        {
            // Spreads the buttons evenly about the row's centre. Two languages give -155 and 155;
            // three would give -310, 0 and 310, and at 910 across would be wider than the panel's
            // 880.
            float x = (i - (languages.Length - 1) / 2f) * (LanguageButtonSize.X + 20f);
            buttons[i] = TextButton(languages[i].ToString(), row.Transform, Centre, new Vector2(x, 0f), LanguageButtonSize,
                UiPalette.Blue, UiPalette.BlueDark, Phrases.LanguageName.In(languages[i]), 54f);
        }
        // The component gets the buttons without their languages, so a button's index, in the
        // order of Enum.GetValues, is all that ties it to one.
        row.AddComponent(new UILanguageChoice
        {
            Buttons = buttons,
            ChosenSprite = UiIcons.ButtonBody("LanguageChosen", UiPalette.Blue, UiPalette.BlueDark, (int)LanguageButtonSize.X, (int)LanguageButtonSize.Y),
            OtherSprite = UiIcons.ButtonBody("LanguageOther", UiPalette.GreyDark, UiPalette.PanelEdge, (int)LanguageButtonSize.X, (int)LanguageButtonSize.Y),
        });
    }

    private static void SocialRow(Transform parent)
    {
        Label("FollowUs", parent, Centre, new Vector2(0f, SocialY + 115f), new Vector2(600f, 80f), Phrases.FollowUs, 50f, UiPalette.Grey, outline: 0f);
        // One spacing per mark: five marks at 150 make 750, inside the panel's 880.
        var row = Rect("SocialMediaLinks", parent, Centre, new Vector2(0f, SocialY), new Vector2(SocialSpacing * SocialMarks.Length, 130f));
        var buttons = new Button[SocialMarks.Length];
        var disc = UiIcons.Disc("Social", new Color(0.95f, 0.96f, 1f), new Color(0.75f, 0.80f, 0.92f), UiPalette.PanelEdge);
        for (int i = 0; i < SocialMarks.Length; i++)
        {
            // Centred like the language buttons: five marks land at -300, -150, 0, 150 and 300,
            // with 30 between discs 120 wide.
            float x = (i - (SocialMarks.Length - 1) / 2f) * SocialSpacing;
            buttons[i] = SpriteButton("Link " + i.ToString(CultureInfo.InvariantCulture), row.Transform, Centre, new Vector2(x, 0f), new Vector2(120f), disc);
            // Marks of three or more letters take the smaller font so that they fit the disc; here
            // that is just "www".
            Label("Mark", buttons[i].Transform, Centre, new Vector2(0f, 4f), new Vector2(120f), SocialMarks[i], SocialMarks[i].Length > 2 ? 34f : 50f, UiPalette.BlueDark, outline: 0f);
        }
        // Buttons are passed in the order of SocialMarks and without the marks, so reordering that
        // array changes which index each mark has.
        row.AddComponent(new SocialMediaLinks { Buttons = buttons });
    }

    /// <summary>
    /// The typed text and the placeholder fill the same rectangle, and the input field is given
    /// both. Its limit of 32 characters also bounds the password passed to Build: a longer one
    /// could not be typed in full, and so would not match.
    /// </summary>
    private static InputField PasswordField(Transform parent)
    {
        var box = Panel("PasswordInput", parent, Centre, PasswordPosition, new Vector2(560f, 110f), Color.White, 30f, UiPalette.PanelEdge);
        var text = Label("Text", box.Transform, Centre, Vector2.Zero, new Vector2(520f, 110f), "", 52f, UiPalette.PanelEdge, outline: 0f);
        var hint = Label("Placeholder", box.Transform, Centre, Vector2.Zero, new Vector2(520f, 110f), Phrases.EnterPassword, 48f, UiPalette.Grey, outline: 0f);
        return box.SceneObject.AddComponent(new InputField { TextComponent = text, Placeholder = hint, CharacterLimit = 32 });
    }
}
