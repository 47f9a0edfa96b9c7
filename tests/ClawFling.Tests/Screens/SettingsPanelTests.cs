/*
 * Opens the settings panel through the cog and measures it as drawn, checking the spacing of its
 * rows and the legibility of the version line. OpenFromMenu builds the play scene with a chosen
 * consent status, waits for the menu and taps the cog. The layout test compares screen rectangles
 * converted to canvas units, and the legibility test uses the contrast helpers at the end of the
 * class.
 */
using ClawFling.Game.Services;
using ClawFling.Game.UI;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;
using ClawFling.Tests.Support;
using MardleStudios;
using Xunit;

namespace ClawFling.Tests.Screens;

/// <summary>The settings panel as the player sees it, opened by the cog in the real play scene.</summary>
public sealed class SettingsPanelTests : IDisposable
{
    private PlayHost? _play;

    public void Dispose() => _play?.Dispose();

    private UIViewSettings OpenFromMenu(UserStatus consent)
    {
        _play = new PlayHost(d => d.CurrentLevel = 1, () => TestCatalogue.Build());
        // Set before the panel is opened, because the status decides whether the consent button
        // takes up a row.
        GDPR.StartingStatus = consent;
        Assert.True(_play.WaitForMenu());
        _play.Host.Tap(UIViewTop.Instance!.SettingsButton!);
        _play.Host.Step();
        Assert.True(UIViewSettings.Canvas is { Enabled: true });
        return UIViewSettings.Instance!;
    }

    /// <summary>
    /// Single throws unless exactly one image has this name, so a renamed or doubled panel fails
    /// here and not in a later measurement.
    /// </summary>
    private static Image PanelOf(UIViewSettings settings) => settings.SceneObject.GetComponentsInChildren<Image>().Single(i => i.SceneObject.Name == "Panel");

    private static UiRect RectOf(Component widget) => WidgetLayout.ScreenRectOf(widget.GetComponent<RectTransform>()!);

    /// <summary>Window pixels per canvas unit.</summary>
    private static float PixelsPerUnit(Component widget) =>
        RectOf(widget).Width / widget.GetComponent<RectTransform>()!.SizeDelta.X;

    [Theory]
    [InlineData(UserStatus.Applies)]
    [InlineData(UserStatus.NotSet)]
    [InlineData(UserStatus.DoesNotApply)]
    public void The_rows_follow_one_another_with_no_empty_band_whether_or_not_the_consent_button_shows(UserStatus consent)
    {
        var settings = OpenFromMenu(consent);
        // The repeated taps unlock the password field, which then counts as a row. That makes four
        // rows with the consent button and three without.
        for (int i = 0; i < UIViewSettings.TapsToUnlock; i++) _play!.Host.Tap(settings.DebugButton!);
        var social = _play!.Host.Find<SocialMediaLinks>()!;
        var rows = new List<Component> { social };
        if (settings.GDPRButton!.SceneObject.ActiveInHierarchy) rows.Add(settings.GDPRButton);
        rows.Add(settings.PasswordInput!);
        rows.Add(settings.DebugButton!);
        Assert.Equal(consent == UserStatus.Applies ? 4 : 3, rows.Count);

        float unit = PixelsPerUnit(social);
        for (int i = 1; i < rows.Count; i++)
        {
            // Y grows downwards, so this is the top of a row minus the bottom of the one above. A
            // negative gap means overlap, and more than 60 units an empty band such as a hidden
            // button would leave.
            float gap = (RectOf(rows[i]).Y - RectOf(rows[i - 1]).Max.Y) / unit;
            Assert.InRange(gap, 0f, 60f);
        }
        float margin = (RectOf(PanelOf(settings)).Max.Y - RectOf(settings.DebugButton!).Max.Y) / unit;
        Assert.InRange(margin, 0f, 60f);
    }

    [Fact]
    public void The_version_line_is_plain_to_read_on_the_panel()
    {
        var settings = OpenFromMenu(UserStatus.NotSet);
        var version = settings.DebugButton!.GetComponentInChildren<TextLabel>()!;
        var panel = PanelOf(settings);

        Assert.StartsWith("v", version.Text);
        // Small print wants 7:1 against what is behind it, and glyphs no smaller than the other small print of the screens.
        Assert.True(Contrast(version.Color, panel.Color) >= 7f, $"contrast {Contrast(version.Color, panel.Color):F2}");
        Assert.True(version.FontSize >= 46f, $"font size {version.FontSize}");
    }

    /// <summary>
    /// The WCAG contrast ratio, from 1 for equal colours to 1.05 / 0.05 = 21 for black on white.
    /// Taking the larger and smaller luminance makes the argument order irrelevant. Alpha plays no
    /// part.
    /// </summary>
    private static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>
    /// The weights add up to 1, so white has luminance 1 and black 0.
    /// </summary>
    private static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    /// <summary>
    /// Undoes the sRGB curve, since the weights apply to linear light: a channel of 0.5 becomes
    /// about 0.214. Channels are expected in the range 0 to 1.
    /// </summary>
    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
