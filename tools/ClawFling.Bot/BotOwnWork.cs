namespace ClawFling.Bot;

/// <summary>
/// What the bot's own watchers allocate inside a frame (the faults they look for, the throws they
/// trace). The bot is the measuring tool: a benchmark takes these bytes off the frame's, so they
/// are not billed to the game.
/// </summary>
public readonly ref struct BotOwnWork
{
    [ThreadStatic] private static long _bytes;

    private readonly long _start;

    private BotOwnWork(long start) => _start = start;

    /// <summary>Counts what is allocated until the returned scope is disposed as the bot's own.</summary>
    public static BotOwnWork Begin() => new(GC.GetAllocatedBytesForCurrentThread());

    public void Dispose() => _bytes += GC.GetAllocatedBytesForCurrentThread() - _start;

    /// <summary>The bytes counted since the last call; the count starts again from zero.</summary>
    public static long Take()
    {
        long bytes = _bytes;
        _bytes = 0;
        return bytes;
    }
}
