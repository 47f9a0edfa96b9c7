using System.Diagnostics;
using System.Globalization;
using ClawFling.Bot;
using ClawFling.Content;

// Autoplay: plays stages of the real game headless, by pointer input alone, and reports each one.
var options = BotOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(BotOptions.Usage);
    return 2;
}

BotTrace.Enabled = options.Trace;
var worlds = Catalogue.Worlds();
int stageCount = worlds.Sum(w => w.Stages.Length);
if (!options.All && (options.World >= worlds.Length || options.Stage >= worlds[options.World].Stages.Length))
{
    Console.Error.WriteLine($"there is no world {options.World} stage {options.Stage}");
    return 2;
}

var clock = Stopwatch.StartNew();
int passed = 0, failed = 0;
double gameSeconds = 0;
TimeSpan playing;
using (var session = new BotSession(options.World, options.Stage, options.Seed))
{
    var booted = clock.Elapsed;
    int toPlay = options.All ? stageCount : 1;
    for (int i = 0; i < toPlay; i++)
    {
        var result = session.PlayStage(options.Lose);
        Console.WriteLine(result);
        gameSeconds += result.GameSeconds;
        if (result.Won) passed++;
        else failed++;
    }
    playing = clock.Elapsed - booted;
}
Console.WriteLine($"{passed} passed, {failed} failed");
Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"seed {options.Seed}, game time {gameSeconds:0.0} s, wall time {clock.Elapsed.TotalSeconds:0.0} s ({playing.TotalSeconds:0.0} s playing, {gameSeconds / playing.TotalSeconds:0}x real time)"));
return failed == 0 ? 0 : 1;
