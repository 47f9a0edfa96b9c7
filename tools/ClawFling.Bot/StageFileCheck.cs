using System.Numerics;
using ClawFling.Content.Stages;
using ClawFling.Content.Stages.Live;
using ClawFling.Game.Core;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.SceneGraph;
using ClawFling.Playtest;

namespace ClawFling.Bot;

/// <summary>
/// Checks one stage file as its author would want before it ships: it loads without a fault, each
/// level frames its exit and enemies and has a handle in reach, no level starts with its exit set
/// off (at launch or after a reload), and the bot wins it with each of several seeds. Every problem is printed; the exit code
/// says whether there was any.
/// </summary>
public static class StageFileCheck
{
    public const int DefaultSeeds = 3;

    public static int Run(string argument, int firstSeed, int seeds)
    {
        var problems = Problems(argument, firstSeed, seeds, Console.WriteLine).ToList();
        foreach (var problem in problems) Console.WriteLine("problem: " + problem);
        Console.WriteLine(problems.Count == 0 ? $"{argument}: good" : $"{argument}: {problems.Count} problem(s)");
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>Everything wrong with the stage file; <paramref name="report"/> is told each stage played.</summary>
    public static IEnumerable<string> Problems(string argument, int firstSeed, int seeds, Action<string> report)
    {
        var file = WatchedStageFile.Find(argument, out var error);
        if (file == null)
        {
            yield return error!;
            yield break;
        }
        var stage = LiveStage.Open(file, out var faults);
        if (stage == null)
        {
            foreach (var fault in faults) yield return fault;
            yield break;
        }
        foreach (var problem in Framing(stage)) yield return problem;
        for (int seed = firstSeed; seed < firstSeed + seeds; seed++)
        {
            var exits = new List<string>();
            using var session = new BotSession(file.World, file.Stage, seed, () => stage.Worlds, ContentIdentity.ForReplays(stage.Files));
            ExitAtLevelStart.Watch(session.Host.Engine, (file.World, file.Stage), exits);
            // A player reaches a stage through a reload (the continue after the stage before), so the stage is built twice.
            SceneLoader.Instance.ReloadScene();
            session.Host.StepUntil(StagePlayer.InMenu, 1200);
            var result = session.PlayStage(lose: false);
            report($"seed {seed}: {result}");
            foreach (var problem in exits) yield return $"seed {seed}: {problem}";
            if (!result.Won) yield return $"seed {seed}: the bot lost the stage (replay: {session.LastFailedReplay ?? "not written"})";
        }
    }

    private static List<string> Framing(LiveStage stage)
    {
        using var host = new HeadlessHost();
        host.Register(new SceneRecipe("Framing", () => _ = new SceneObject("Ground Zero")));
        host.LoadScene("Framing");
        var root = stage.Worlds[stage.File.World].Stages[stage.File.Stage].Instantiate(Vector3.Zero, Quaternion.Identity);
        // A stage on its own, without the game around it: its props' complaints about that are no news.
        Log.OutputEnabled = false;
        host.Step();
        Log.OutputEnabled = true;
        return StageFraming.Problems(root.GetComponent<StageData>()!).ToList();
    }
}
