/*
 * Exercises the kit's consent screen and debug console in a started app, by tapping their overlays
 * and reading the static GDPR and MardleDebugger state behind them. Console entries are added
 * first and shown afterwards, and a step follows Show before the overlay is read or tapped. The
 * overlays are looked up in the host at each use, so the tests hold no reference across a scene
 * load.
 */
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Hosting;
using ClawFling.Tests.Support;
using MardleStudios;
using Xunit;

namespace ClawFling.Tests.Services;

public sealed class KitScreensTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly HeadlessHost _host = BootScene.StartApp();

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
        Log.OutputEnabled = true;
    }

    private ConsentOverlay Consent => _host.Find<ConsentOverlay>()!;
    private DebugConsoleOverlay Console => _host.Find<DebugConsoleOverlay>()!;

    [Theory]
    [InlineData(true, UserStatus.Applies)]
    [InlineData(false, UserStatus.DoesNotApply)]
    public void The_consent_screen_is_modal_and_its_answer_sets_the_status(bool accept, UserStatus status)
    {
        // Without an answer the status is NotSet, so the later value can only come from the tapped
        // button.
        Assert.Equal(UserStatus.NotSet, GDPR.Status);
        GDPR.Show();
        _host.Step();
        Assert.True(GDPR.IsShowing);

        // A tap away from both buttons must leave the screen open; only an answer closes it.
        _host.Tap(100f, 100f);
        Assert.True(GDPR.IsShowing);
        _host.Tap(accept ? Consent.AcceptButton : Consent.DeclineButton);

        Assert.False(GDPR.IsShowing);
        Assert.Equal(status, GDPR.Status);
    }

    [Fact]
    public void The_starting_status_is_a_kit_setting()
    {
        // Set after the app has started and still read back through Status, since no answer has
        // been given.
        GDPR.StartingStatus = UserStatus.Applies;

        Assert.Equal(UserStatus.Applies, GDPR.Status);
    }

    [Fact]
    public void The_console_shows_page_tabs_lines_and_buttons_in_the_order_added_and_closes()
    {
        var clicked = new List<string>();
        // The entries are added out of page order on purpose. Pages keep the order in which they
        // were first named, and a later line for "Game" joins the end of that page instead of
        // starting a new one.
        MardleDebugger.AddInfo("Claw Fling v.1.0", "Game");
        MardleDebugger.AddButton("Toggle UI", () => clicked.Add("ui"), "Game");
        MardleDebugger.AddButton("Level 1", () => clicked.Add("1"), "Level");
        MardleDebugger.AddInfo("Install Source : Editor", "Game");

        MardleDebugger.Show(true);
        _host.Step();

        Assert.True(MardleDebugger.IsShowing);
        Assert.Equal(new[] { "Game", "Level" }, MardleDebugger.Pages.Select(p => p.Name));
        Assert.Equal(new[] { "Claw Fling v.1.0", "Toggle UI", "Install Source : Editor" }, Console.RowTexts);
        // RowButtons counts only the rows that can be tapped, so index 0 is "Toggle UI" although
        // it is the second row.
        _host.Tap(Console.RowButtons[0]);
        _host.Tap(Console.Tabs[1]);
        // Switching tabs replaces the rows, so index 0 now belongs to "Level 1".
        Assert.Equal(new[] { "Level 1" }, Console.RowTexts);
        _host.Tap(Console.RowButtons[0]);
        Assert.Equal(new[] { "ui", "1" }, clicked);

        _host.Tap(Console.CloseButton);
        Assert.False(MardleDebugger.IsShowing);
    }

    [Fact]
    public void A_long_page_is_shown_a_screen_at_a_time()
    {
        // The second screen starts at "Level 12", so a screen holds 11 rows and 15 entries leave 4
        // for the next. The previous and next buttons are hidden at the first and last screen.
        for (int i = 1; i <= 15; i++) MardleDebugger.AddButton("Level " + i, () => { }, "Level");
        MardleDebugger.Show(true);
        _host.Step();

        Assert.Equal(DebugConsoleOverlay.RowsPerScreen, Console.RowTexts.Count);
        Assert.False(Console.PreviousButton.SceneObject.ActiveSelf);
        _host.Tap(Console.NextButton);
        Assert.Equal(new[] { "Level 12", "Level 13", "Level 14", "Level 15" }, Console.RowTexts);
        Assert.False(Console.NextButton.SceneObject.ActiveSelf);
        _host.Tap(Console.PreviousButton);
        Assert.Equal("Level 1", Console.RowTexts[0]);
    }

    [Fact]
    public void A_store_install_opens_the_console_only_when_told_to_ignore_it_and_a_reload_empties_the_pages()
    {
        // On a store install Show(false) is refused, while Show(true) overrides the check.
        MardleDebugger.InstalledFromStore = true;
        MardleDebugger.AddInfo("line", "Game");

        MardleDebugger.Show(false);
        Assert.False(MardleDebugger.IsShowing);
        MardleDebugger.Show(true);
        Assert.True(MardleDebugger.IsShowing);

        // Loading the scene again must drop the entries, or a game that fills the console after
        // each load would pile them up.
        _host.LoadScene(BootScene.Name);
        Assert.Empty(MardleDebugger.Pages);
    }
}
