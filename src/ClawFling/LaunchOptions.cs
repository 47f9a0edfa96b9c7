namespace ClawFling;

/// <summary>What the command line asks for: the game, a replay to watch, or a stage file to edit live.</summary>
internal sealed record LaunchOptions(string? ReplayFile, int StartFrame, string? WatchedStage)
{
    public const string Usage = "usage: ClawFling [--replay FILE [--at FRAME] | --watch WORLD/stage-N.json | --watch PATH]";

    /// <summary>The options, or null with <paramref name="error"/> set. Paths are only ever read.</summary>
    public static LaunchOptions? Parse(string[] args, out string? error)
    {
        string? replay = null, watch = null;
        int? at = null;
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--replay" when i + 1 < args.Length && replay == null: replay = args[++i]; break;
                case "--at" when i + 1 < args.Length && at == null && int.TryParse(args[i + 1], out int frame) && frame >= 0: at = frame; i++; break;
                case "--watch" when i + 1 < args.Length && watch == null: watch = args[++i]; break;
                default: error = $"unknown or incomplete argument '{args[i]}'"; return null;
            }
        }
        if (replay != null && watch != null)
        {
            error = "give --replay or --watch, not both";
            return null;
        }
        if (at != null && replay == null)
        {
            error = "--at goes with --replay";
            return null;
        }
        return new LaunchOptions(replay, at ?? 0, watch);
    }
}
