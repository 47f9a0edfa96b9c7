/*
 * Boots the play scene on a prepared save, changes the language by tapping the settings buttons,
 * and reads the result from the live screens and from the files in the data folder. Boot stores
 * the host in _play for Dispose and returns only once the menu is open, so the static UI instances
 * can be used after it. The launch test goes the other way: it prepares the settings file and the
 * system locale first and then looks at what the menu shows.
 */
using System.Text.Json;
using ClawFling.Game.Core;
using ClawFling.Game.Languages;
using ClawFling.Game.UI;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.IO;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Languages;

/// <summary>The language switch in the real play scene: what it shows, what it saves, what a launch reads.</summary>
public sealed class LanguageSwitchTests : IDisposable
{
    private PlayHost? _play;

    public void Dispose()
    {
        _play?.Dispose();
        // The launch test changes LANG for the whole process, so the Chinese system is set up
        // again after each test.
        ChineseSystem.Use();
    }

    /// <summary>
    /// The callback runs after the default values are set, so it can override them or place files
    /// before the scene starts. Stages count from zero: TotalStage 2 is shown as stage 3.
    /// </summary>
    private PlayHost Boot(Action<PlayerData>? beforeBoot = null)
    {
        // From the third stage on, the menu shows its purchase buttons.
        _play = new PlayHost(d => { d.TotalStage = 2; d.TotalLevel = 5; d.CurrentLevel = 1; beforeBoot?.Invoke(d); }, () => TestCatalogue.Build());
        Assert.True(_play.WaitForMenu());
        return _play;
    }

    private static string TextOf(SceneObject root, string name) =>
        root.GetComponentsInChildren<TextLabel>(includeInactive: true).First(l => l.SceneObject.Name == name).Text;

    /// <summary>
    /// The enum value is the index, so the order of the buttons has to follow the order of
    /// Language.
    /// </summary>
    private static Button LanguageButton(Language language) =>
        UIViewSettings.Instance!.SceneObject.GetComponentInChildren<UILanguageChoice>()!.Buttons[(int)language];

    /// <summary>What the menu shows under the open settings, and the settings themselves.</summary>
    private static string[] ShownTexts() =>
    [
        UIViewTop.Instance!.CurrentLevelText!.Text,
        UIViewMenu.Instance!.StartText!.Text,
        UIViewMenu.Instance.BuyBombButton!.CostText!.Text,
        TextOf(UIViewSettings.Instance!.SceneObject, "Title"),
        TextOf(UIViewSettings.Instance.SceneObject, "SoundLabel"),
    ];

    [Fact]
    public void Tapping_English_in_the_settings_turns_the_shown_screens_to_English_and_back()
    {
        var play = Boot();
        play.Host.Tap(UIViewTop.Instance!.SettingsButton!);
        // ShownTexts would read the price from a hidden button just as well, so its visibility is
        // asserted separately.
        Assert.True(UIViewMenu.Instance!.BuyBombButton!.SceneObject.ActiveInHierarchy);
        Assert.Equal(["关卡 3", "触摸屏幕开始", "免费", "设置", "声音"], ShownTexts());

        play.Host.Tap(LanguageButton(Language.English));
        Assert.Equal(["Stage 3", "Tap to start", "Free", "Settings", "Sound"], ShownTexts());

        play.Host.Tap(LanguageButton(Language.Chinese));
        Assert.Equal(["关卡 3", "触摸屏幕开始", "免费", "设置", "声音"], ShownTexts());
    }

    [Fact]
    public void The_choice_is_saved_in_a_file_of_its_own_and_the_save_record_keeps_its_keys()
    {
        var play = Boot();
        // Taken before the switch, to compare with the record after the settings are closed and a
        // frame has run.
        var keysBefore = KeysOf(File.ReadAllText(Path.Combine(play.DataFolder, PersistentData.FileName)));
        play.Host.Tap(UIViewTop.Instance!.SettingsButton!);

        play.Host.Tap(LanguageButton(Language.English));
        UIViewSettings.Close();
        play.Host.Step();

        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(play.DataFolder, "settings.json")));
        Assert.Equal("English", settings.RootElement.GetProperty("Language").GetString());
        Assert.Equal(keysBefore, KeysOf(File.ReadAllText(Path.Combine(play.DataFolder, PersistentData.FileName))));
        // Equal key lists would also result if the record had held a Language key from the start,
        // so its absence is checked as well.
        Assert.DoesNotContain("Language", keysBefore);
    }

    /// <summary>
    /// A readable saved choice wins over the locale. Without a file the locale decides, and German
    /// falls to Chinese. An unknown language name or broken JSON also leaves the decision to the
    /// locale, but logs an error naming settings.json.
    /// </summary>
    [Theory]
    [InlineData("{ \"Language\": \"English\" }", "zh_CN.UTF-8", "Stage 3", false)]
    [InlineData("{ \"Language\": \"Chinese\" }", "en_US.UTF-8", "关卡 3", false)]
    [InlineData(null, "en_US.UTF-8", "Stage 3", false)]
    [InlineData(null, "de_DE.UTF-8", "关卡 3", false)]
    [InlineData("{ \"Language\": \"Klingon\" }", "en_US.UTF-8", "Stage 3", true)]
    [InlineData("{ not json", "zh_CN.UTF-8", "关卡 3", true)]
    public void A_launch_shows_the_saved_choice_else_the_systems_language(string? settingsFile, string systemLocale, string stageText, bool broken)
    {
        Environment.SetEnvironmentVariable("LANG", systemLocale);
        // Created before the boot, because the errors it has to catch are logged during the
        // launch.
        using var log = new LogRecorder();

        // Written from inside the callback, when the data folder is already the one of this host
        // and the scene has not yet read it.
        Boot(_ => { if (settingsFile != null) File.WriteAllText(Path.Combine(AppFiles.DataFolder, "settings.json"), settingsFile); });

        Assert.Equal(stageText, UIViewTop.Instance!.CurrentLevelText!.Text);
        Assert.Equal(broken, log.Errors.Any(e => e.Contains("settings.json")));
    }

    private static string[] KeysOf(string json)
    {
        // ToArray copies the names before the document is disposed. They keep their order in the
        // file, so comparing two results compares the order too.
        using var doc = JsonDocument.Parse(json);
        return doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
    }
}
