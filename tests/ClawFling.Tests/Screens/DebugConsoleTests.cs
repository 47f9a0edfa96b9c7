/*
 * Drives the debug console as a tester would, through the settings screen, page tabs and row
 * buttons, and checks what it lists and what its cheats do. OpenConsole starts a scene with chosen
 * progress, saves it and opens the console; Press then works a button on a named page. Buttons
 * that reload the scene need FinishReload before anything is read, and the console must be opened
 * again before the next press. Results are read from the live screens or, through Saved, from the
 * save on disk.
 */
using ClawFling.Game.Core;
using ClawFling.Game.Replays;
using ClawFling.Game.Services;
using ClawFling.Game.UI;
using ClawFling.Platform.IO;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.Widgets;
using ClawFling.Tests.Support;
using MardleStudios;
using Xunit;

namespace ClawFling.Tests.Screens;

public sealed class DebugConsoleTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so Dispose ends just the scene that test opened,
    /// if it opened one.
    /// </summary>
    private ScreenScene? _scene;

    public void Dispose() => _scene?.Dispose();

    /// <summary>
    /// Single also fails when two pages share a name, so a page registered twice does not go
    /// unnoticed.
    /// </summary>
    private static DebugPage Page(string name) => MardleDebugger.Pages.Single(p => p.Name == name);

    private static string[] Labels(string page) => Page(page).Entries.Select(e => e.Label).ToArray();

    /// <summary>The settings screen open and the console opened from it, as the password does.</summary>
    private ScreenScene OpenConsole(Action<PlayerData>? progress = null, WorldData[]? worlds = null)
    {
        // Level 1 is set before the callback runs, so a test can still override it.
        _scene = ScreenScene.Start(d => { d.CurrentLevel = 1; progress?.Invoke(d); }, worlds);
        // Puts the starting progress on disk, which gives later Saved calls a baseline, such as
        // the 5 coins that must still be there after the cheat.
        PersistentData.Save();
        UIViewSettings.Open();
        ScreenScene.Settings.OpenDebugger();
        _scene.Host.Step();
        return _scene;
    }

    /// <summary>
    /// Looked up at each use, so a press after a reload finds the new scene's overlay.
    /// </summary>
    private DebugConsoleOverlay Overlay => _scene!.Host.Find<DebugConsoleOverlay>()!;

    /// <summary>Taps the console's page tab, then the button with the label, as a tester would.</summary>
    private void Press(string page, string label)
    {
        // The tab comes first because RowButtons is indexed by the rows of the page being shown.
        _scene!.Tap(Overlay.Tabs.Single(t => t.Name == "Tab " + page));
        // Rows count button entries only, so text lines above a button do not shift its index. An
        // unknown label gives -1 and the indexing below fails.
        int row = Page(page).Entries.Where(e => e.IsButton).ToList().FindIndex(e => e.Label == label);
        _scene.Tap(Overlay.RowButtons[row]);
    }

    [Fact]
    public void The_replays_page_lists_the_recent_attempts_newest_first_and_names_a_damaged_file()
    {
        // The replays are saved inside the progress callback, so they exist before the console is
        // opened.
        OpenConsole(_ =>
        {
            var library = ReplayLibrary.InDataFolder();
            var start = new DateTime(2026, 12, 24, 10, 0, 0, DateTimeKind.Utc);
            var older = library.Save(Replays.ReplaySample.Make(frames: 120) with { RecordedUtc = start })!;
            library.Save(Replays.ReplaySample.Make(frames: 300) with { RecordedUtc = start.AddMinutes(5) });
            // Overwriting keeps the file name, so the damaged attempt can still be listed by name
            // and in its place by time.
            File.WriteAllBytes(older, [1, 2, 3]);
        });

        var lines = Labels(ReplayConsolePage.Page);
        Assert.Equal("Folder: " + Path.Combine(AppFiles.DataFolder, "replays"), lines[0]);
        // The sample stores world 0, stage 1 and level 2; the listing counts from one and shows 1,
        // 2 and 3.
        Assert.Equal("20261224-100500-000-0000-w1-s2-win: world 1 stage 2: Win at level 3, kills 7, coins 120, 300 frames", lines[2]);
        Assert.Equal("20261224-100000-000-0000-w1-s2-win: cannot be played, it is not a Claw Fling replay", lines[3]);
        Assert.Equal(4, lines.Length);
    }

    [Fact]
    public void The_game_page_holds_build_information_and_the_cheats_added_once_per_scene()
    {
        var scene = OpenConsole();
        string[] game =
        [
            AppInfo.ProductName + " v." + AppInfo.Version,
            "Install Source : " + AppInfo.InstallSource,
            "Toggle UI", "Unlock Skins", "Set Green Screen", "Reset Game", "+1000 Currency",
        ];
        Assert.Equal(game, Labels(DebuggerSetup.GamePage));

        // Opening the console a second time in the same scene must not add the entries again.
        ScreenScene.Settings.OpenDebugger();
        Assert.Equal(game, Labels(DebuggerSetup.GamePage));

        SceneLoader.Instance.ReloadScene();
        scene.FinishReload();
        // The reload clears the pages, so Setup has to fill them anew; calling it twice must still
        // leave one set.
        Assert.Empty(MardleDebugger.Pages);
        DebuggerSetup.Instance.Setup(UIViewSettings.Close);
        DebuggerSetup.Instance.Setup(UIViewSettings.Close);
        Assert.Equal(game, Labels(DebuggerSetup.GamePage));
    }

    [Fact]
    public void Every_stage_of_every_world_gets_a_button_and_the_fourth_starts_the_second_world()
    {
        var scene = OpenConsole(d => { d.CurrentWorld = 0; d.CurrentStage = 2; }, TestCatalogue.Build(worlds: 2, stages: 3));

        Assert.Equal(Enumerable.Range(1, 6).Select(n => "Level " + n), Labels(DebuggerSetup.LevelPage));
        var before = ScreenScene.Settings;
        Press(DebuggerSetup.LevelPage, "Level 4");
        scene.FinishReload();

        Assert.NotSame(before, ScreenScene.Settings);
        var saved = scene.Saved();
        // With three stages per world, the fourth button has index 3: 3 / 3 gives world 1 and 3 %
        // 3 gives stage 0. The level within the stage goes from 1 back to 0.
        Assert.Equal((1, 0, 0), (saved.CurrentWorld, saved.CurrentStage, saved.CurrentLevel));
    }

    [Fact]
    public void A_thousand_coins_show_on_the_counter_at_once_and_wait_for_the_next_save()
    {
        var scene = OpenConsole(d => d.Currency = 5);

        Press(DebuggerSetup.GamePage, "+1000 Currency");

        Assert.Equal("1005", ScreenScene.Top.CurrencyAmountText!.Text);
        // The live balance has changed, but the file keeps the old amount until something saves.
        Assert.Equal(5, scene.Saved().Currency);
    }

    [Fact]
    public void Toggle_UI_twice_leaves_the_canvas_as_it_was_with_the_settings_closed()
    {
        OpenConsole();
        var canvas = Engine.Current.FindAll<Canvas>(includeInactive: true).Single(c => c.SceneObject.Name == DebuggerSetup.CanvasName);

        // This button sits on the top screen under the canvas, which makes it a probe for whether
        // the canvas still takes taps.
        var settingsButton = ScreenScene.Top.SettingsButton!.GetComponent<Image>()!;
        var hits = new List<Graphic>();

        Press(DebuggerSetup.GamePage, "Toggle UI");
        Assert.False(canvas.Enabled);
        Assert.False(ScreenScene.IsOpen<UIViewSettings>());
        // Every screen under the switched-off canvas is gone with it.
        WidgetHits.RaycastAll(ScreenScene.CentreOf(settingsButton), hits);
        Assert.DoesNotContain(settingsButton, hits);
        Press(DebuggerSetup.GamePage, "Toggle UI");

        Assert.True(canvas.Enabled);
        WidgetHits.RaycastAll(ScreenScene.CentreOf(settingsButton), hits);
        // The list is reused, but it was just shown not to hold the button, so a match can only
        // come from this raycast.
        Assert.Contains(settingsButton, hits);
        Assert.False(ScreenScene.IsOpen<UIViewSettings>());
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Unlock_skins_and_reset_game_write_the_save_and_reload()
    {
        var scene = OpenConsole(d => { d.Currency = 70; d.TotalStage = 4; });

        Press(DebuggerSetup.GamePage, "Unlock Skins");
        scene.FinishReload();
        Assert.Equal(Enum.GetValues<SkinType>(), scene.Saved().UnlockedSkins);

        // The reload took the console away with the old scene, so it is opened again by the same
        // steps as in OpenConsole.
        UIViewSettings.Open();
        ScreenScene.Settings.OpenDebugger();
        scene.Host.Step();
        Press(DebuggerSetup.GamePage, "Reset Game");
        scene.FinishReload();
        var saved = scene.Saved();
        // Coins fall from 70 to 0, stages from 4 to 0, and of all the skins just unlocked one
        // remains.
        Assert.Equal((0, 0, 1), (saved.Currency, saved.TotalStage, saved.UnlockedSkins.Count));
    }

    [Fact]
    public void The_green_screen_replaces_the_sky()
    {
        OpenConsole();

        Press(DebuggerSetup.GamePage, "Set Green Screen");

        Assert.Same(DebuggerSetup.Instance.GreenScreen, RenderSettings.Current.Sky);
    }
}
