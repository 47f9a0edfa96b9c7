namespace ClawFling.Bot;

/// <summary>
/// What the bot is asked to play: every stage, or one stage of one world; whether to lose first on
/// purpose; and the seed of the game's random numbers, so that a run can be played again exactly.
/// </summary>
public sealed record BotOptions(bool All, int World, int Stage, bool Lose, bool Trace, int Seed)
{
    public const int DefaultSeed = 1;
    public const string Usage = "usage: ClawFling.Bot --all | --world W --stage S  [--lose] [--trace] [--seed N]\n" +
                                "       ClawFling.Bot --stage-file PATH [--seeds N] [--trace]";

    /// <summary>A stage file to check on its own (a path, or world/stage-N.json in the source data folder); null for a play of the catalogue.</summary>
    public string? StageFile { get; init; }

    /// <summary>How many seeds, from the first, a checked stage file must be won with.</summary>
    public int Seeds { get; init; } = StageFileCheck.DefaultSeeds;

    /// <summary>The options, or null with <paramref name="error"/> set when the arguments make no sense.</summary>
    public static BotOptions? Parse(string[] args, out string? error)
    {
        bool all = false, lose = false, trace = false;
        int? world = null, stage = null;
        int seed = DefaultSeed, seeds = StageFileCheck.DefaultSeeds;
        string? stageFile = null;
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--all": all = true; break;
                case "--lose": lose = true; break;
                case "--trace": trace = true; break;
                case "--world" when i + 1 < args.Length && int.TryParse(args[i + 1], out int w) && w >= 0: world = w; i++; break;
                case "--stage" when i + 1 < args.Length && int.TryParse(args[i + 1], out int s) && s >= 0: stage = s; i++; break;
                case "--seed" when i + 1 < args.Length && int.TryParse(args[i + 1], out int n): seed = n; i++; break;
                case "--stage-file" when i + 1 < args.Length: stageFile = args[++i]; break;
                case "--seeds" when i + 1 < args.Length && int.TryParse(args[i + 1], out int k) && k > 0: seeds = k; i++; break;
                default: error = $"unknown or incomplete argument '{args[i]}'"; return null;
            }
        }
        if (stageFile != null)
        {
            if (all || world != null || stage != null || lose)
            {
                error = "--stage-file goes alone (with --seeds, --seed or --trace)";
                return null;
            }
            return new BotOptions(false, 0, 0, false, trace, seed) { StageFile = stageFile, Seeds = seeds };
        }
        if (all == (world != null || stage != null) || (!all && (world == null || stage == null)))
        {
            error = "give either --all or both --world and --stage";
            return null;
        }
        return new BotOptions(all, world ?? 0, stage ?? 0, lose, trace, seed);
    }
}
