/*
 * Runs the game and a child save-loop process against one temporary data folder, to pin down who
 * may save there. The child's first output line tells whether it got the folder, and reading that
 * line blocks, so it also serves as the signal that the child is far enough along for the next
 * step. Comparing the save file's bytes before and after then shows whether the copy that came
 * second wrote anything.
 */
using System.Diagnostics;
using ClawFling.Content;
using ClawFling.Content.Stages;
using ClawFling.Game.Core;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Widgets;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Hardening;

/// <summary>Two copies of the game on one data folder: the second says so, saves nothing and closes.</summary>
public sealed class SingleInstanceTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly LogRecorder _log = new();
    private HeadlessHost? _host;
    private Process? _child;

    public void Dispose()
    {
        // StartSaveLoop overwrites this field, so a test that starts two children must end the
        // first itself; only the latest is killed here.
        if (_child is { HasExited: false }) _child.Kill();
        _child?.Dispose();
        _host?.Dispose();
        _log.Dispose();
        _folder.Dispose();
        Log.OutputEnabled = true;
    }

    private string SavePath => _folder.File(PersistentData.FileName);

    private Process StartSaveLoop() => _child = Process.Start(ChildProgram.Info("ClawFling.SaveLoop.dll", _folder.Path))!;

    [Fact]
    public void A_second_copy_started_while_the_game_runs_says_so_and_exits_without_saving()
    {
        _host = BootScene.StartApp();
        PersistentData.PlayerData.Currency = 136;
        PersistentData.Save();
        var before = File.ReadAllBytes(SavePath);

        var child = StartSaveLoop();

        Assert.Equal("already running", child.StandardOutput.ReadLine());
        Assert.True(child.WaitForExit(20_000), "the second copy did not exit");
        Assert.Equal(3, child.ExitCode);
        Assert.Equal(before, File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void The_folder_is_free_again_once_the_copy_holding_it_has_been_killed()
    {
        var first = StartSaveLoop();
        Assert.Equal("saving", first.StandardOutput.ReadLine());
        first.Kill();
        first.WaitForExit();

        var second = StartSaveLoop();

        Assert.Equal("saving", second.StandardOutput.ReadLine());
    }

    [Fact]
    public void The_game_started_as_the_second_copy_shows_it_is_already_running_builds_no_play_and_closes()
    {
        var other = StartSaveLoop();
        Assert.Equal("saving", other.StandardOutput.ReadLine());
        GameProcess.ResetForNewRun();
        _host = new HeadlessHost();
        _host.Register(PlayScene.Recipe(Catalogue.Worlds));

        _host.LoadScene(PlayScene.Name);
        _host.Step();
        // The child is stopped before the file is read, so no write of its own can change the
        // bytes compared below. The folder is free from here on, yet the game must still refuse to
        // save.
        other.Kill();
        other.WaitForExit();
        var saved = File.ReadAllBytes(SavePath);

        var texts = _host.Engine.FindAll<TextLabel>(includeInactive: false).Select(l => l.Text).ToList();
        Assert.Contains("游戏已经在运行了", texts);
        Assert.Empty(_host.Engine.FindAll<GameManager>(includeInactive: true));
        // The quit is bracketed: not yet requested about 2 seconds in, requested by about 5.5.
        _host.StepSeconds(2f);
        PersistentData.Save();
        Assert.Equal(saved, File.ReadAllBytes(SavePath));
        Assert.False(_host.Engine.QuitRequested);
        _host.StepSeconds(3.5f);
        Assert.True(_host.Engine.QuitRequested);
    }
}
