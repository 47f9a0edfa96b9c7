using System.Diagnostics;
using ClawFling.Bot;
using ClawFling.Content.Stages;

namespace ClawFling.Bench;

/// <summary>
/// The bot plays every stage of the catalogue once from a fresh save, in a process of its own run
/// as the bot program runs:
/// how many it wins, and how much faster than real time the headless game runs, from the
/// process's start (the headline: what running the bot costs) and over the play alone.
/// </summary>
public sealed class BotCatalogueBenchmark : IBenchmark
{
    public string Name => "botcatalogue";

    // The child runs with the bot program's settings (it compiles fully at once: its runs are short and hot).
    public void Run(BenchReport report) => ChildJobs.RunAsAndForward("ClawFling.Bot", report, "botcatalogue.speed", ChildJobs.Catalogue);

    public static void PlayFromColdProcess(BenchReport report)
    {
        int stages = Catalogue.Worlds().Sum(w => w.Stages.Length);
        using var session = new BotSession();
        var clock = Stopwatch.StartNew();
        var results = Enumerable.Range(0, stages).Select(_ => session.PlayStage(lose: false)).ToList();
        double play = clock.Elapsed.TotalSeconds;
        double sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        double game = results.Sum(r => r.GameSeconds);
        report.Figure("botcatalogue.stages_won", results.Count(r => r.Won), "stages");
        report.Figure("botcatalogue.stages_lost", results.Count(r => !r.Won), "stages");
        report.Figure("botcatalogue.game_time", game, "s");
        report.Figure("botcatalogue.wall_time_from_process_start", sinceStart, "s");
        report.Figure("botcatalogue.speed", game / sinceStart, "x real time");
        report.Figure("botcatalogue.speed_playing_only", game / play, "x real time");
    }
}
