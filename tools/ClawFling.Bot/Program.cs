using ClawFling.Bot;
using ClawFling.Content.Stages;

// Autoplay: plays stages of the real game headless, by pointer input alone, and reports each one.
var options = BotOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(BotOptions.Usage);
    return 2;
}

BotTrace.Enabled = options.Trace;
if (options.StageFile != null) return StageFileCheck.Run(options.StageFile, options.Seed, options.Seeds);
return BotRun.Run(options, Catalogue.Worlds, Console.Out, Console.Error);
