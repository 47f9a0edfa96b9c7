using System.Diagnostics;
using ClawFling.Bot;
using ClawFling.Content;

namespace ClawFling.Bench;

/// <summary>
/// The bot plays every stage of the catalogue once from a fresh save: how many it wins, and how
/// much faster than real time the headless game runs while it plays.
/// </summary>
public sealed class BotCatalogueBenchmark : IBenchmark
{
    public string Name => "botcatalogue";

    public void Run(BenchReport report)
    {
        int stages = Catalogue.Worlds().Sum(w => w.Stages.Length);
        using var session = new BotSession();
        var clock = Stopwatch.StartNew();
        var results = Enumerable.Range(0, stages).Select(_ => session.PlayStage(lose: false)).ToList();
        double wall = clock.Elapsed.TotalSeconds;
        double game = results.Sum(r => r.GameSeconds);
        report.Figure("botcatalogue.stages_won", results.Count(r => r.Won), "stages");
        report.Figure("botcatalogue.stages_lost", results.Count(r => !r.Won), "stages");
        report.Figure("botcatalogue.game_time", game, "s");
        report.Figure("botcatalogue.wall_time", wall, "s");
        report.Figure("botcatalogue.speed", game / wall, "x real time");
    }
}
