/*
 * Boots the play host with broken stages, an empty catalogue or an unreadable save and reads the
 * text labels the player could see. Broken content must lead to a plain screen that lists the
 * faults, while a bad save gives only a passing notice and the game stays playable. The host is
 * built inside each test, because the catalogue, the faults and the save must be settled before it
 * boots.
 */
using ClawFling.Content;
using ClawFling.Content.Stages;
using ClawFling.Content.Stages.Loading;
using ClawFling.Game.Core;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Hardening;

/// <summary>What the player sees when the save or the content could not be used: words on screen, never an empty scene.</summary>
public sealed class PlainErrorScreenTests : IDisposable
{
    private readonly LogRecorder _log = new();
    private PlayHost? _play;

    public void Dispose()
    {
        _play?.Dispose();
        _log.Dispose();
    }

    /// <summary>The texts of active labels whose every canvas above them is switched on.</summary>
    private static List<string> ShownTexts(HeadlessHost host) =>
        host.Engine.FindAll<TextLabel>().Where(OnShownCanvases).Select(l => l.Text).ToList();

    /// <summary>
    /// Climbs from the widget to the root and stops at the first disabled canvas. An object without
    /// a canvas doesn't match the pattern and is passed over, so a label under no canvas counts as
    /// shown.
    /// </summary>
    private static bool OnShownCanvases(Component widget)
    {
        for (var t = widget.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is { Enabled: false }) return false;
        }
        return true;
    }

    [Fact]
    public void With_every_stage_broken_a_plain_screen_names_the_faults_and_where_the_files_are()
    {
        // Turning the boss into a walker leaves the last level without a boss, which makes the
        // stage invalid although its JSON still parses.
        var broken = FixtureFiles.GoodStage.Replace("\"Variant\": \"Boss\"", "\"Variant\": \"Walker\"", StringComparison.Ordinal);
        var loaded = Catalogue.Load(FixtureFiles.World(broken));
        var worlds = Catalogue.Build(loaded);

        // The faults come from the same load as the worlds, so the screen describes the catalogue
        // that was really built.
        _play = new PlayHost(catalogue: () => worlds, faults: () => Catalogue.FaultLines(loaded));
        _play.Host.Step(3);

        var texts = ShownTexts(_play.Host);
        Assert.Contains("关卡数据有误，游戏无法开始", texts);
        var body = Assert.Single(texts, t => t.Contains("stage-0.json", StringComparison.Ordinal));
        Assert.Contains("stage-0.json (world 0 stage 0) level 1, Enemies: the stage's last level has no boss", body);
        Assert.Contains("关卡数据文件在：src/ClawFling.Content/data/", body);
    }

    [Fact]
    public void An_empty_catalogue_shows_the_plain_screen_with_its_fault()
    {
        // Valid JSON with an empty list: the loader has to report the lack of worlds itself, as
        // nothing fails to parse.
        var loaded = Catalogue.Load(new FixtureFiles(new() { [CatalogueLoader.CatalogueFileName] = """{ "Worlds": [] }""" }));

        _play = new PlayHost(catalogue: () => Catalogue.Build(loaded), faults: () => Catalogue.FaultLines(loaded));
        _play.Host.Step(3);

        var texts = ShownTexts(_play.Host);
        Assert.Contains("关卡数据有误，游戏无法开始", texts);
        Assert.Contains(texts, t => t.Contains("catalogue.json Worlds: the catalogue has no worlds", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unreadable_save_is_told_once_on_screen_and_play_goes_on()
    {
        // The bad save is written before boot, since the notice comes from the load at the start.
        _play = new PlayHost(beforeBoot: folder => File.WriteAllText(Path.Combine(folder, PersistentData.FileName), "{ not json"));
        Assert.True(_play.WaitForMenu());

        var notice = "存档读不出来，游戏从头开始。\n原来的存档留在 Player_v030.Data.bad";
        Assert.Contains(notice, ShownTexts(_play.Host));
        // The notice must be gone after 6.5 s without any input.
        _play.Host.StepSeconds(6.5f);
        Assert.DoesNotContain(notice, ShownTexts(_play.Host));
        // Loading the scene again in the same run must not bring the notice back, though the save
        // was unreadable at boot.
        _play.Host.LoadScene(PlayScene.Name);
        Assert.True(_play.WaitForMenu());
        Assert.DoesNotContain(notice, ShownTexts(_play.Host));
        Assert.True(_play.StartPlay());
    }
}
