using ClawFling.Bot;
using ClawFling.Platform.Physics;

namespace ClawFling.Bench;

/// <summary>
/// Where real play allocates: the bot's measured rounds of the catalogue, as in "botplay", with an
/// allocation probe billing every play frame's bytes to the section and code that allocated them.
/// Prints one figure per source, heaviest first, the share of it all that the physics layer
/// allocates and what the game allocates outside it. The bot's own watchers are listed among
/// the sources, but their bytes are taken off the mean, as "botplay" does.
/// </summary>
public sealed class BotAllocationBenchmark : IBenchmark
{
    private const int MeasuredRounds = 2;
    private const double ShownBytesPerFrame = 0.05;

    public string Name => "botalloc";

    public void Run(BenchReport report)
    {
        using var session = new BotSession();
        var probe = new AllocationProbe();
        long botOwn = 0;
        BotRounds.Play(session, MeasuredRounds, r =>
        {
            if (r > 0) return;
            session.Host.Engine.Probe = probe;
            session.Host.FrameMeasured = cost =>
            {
                long own = BotOwnWork.Take();
                if (!cost.BuiltScene) botOwn += own;
                probe.EndFrame(cost);
            };
        });
        session.Host.Engine.Probe = null;
        session.Host.FrameMeasured = null;

        double frames = probe.PlayFrames;
        var sources = probe.Sources.Where(s => s.Bytes > 0).OrderByDescending(s => s.Bytes).ToArray();
        double total = (sources.Sum(s => s.Bytes) - botOwn) / frames;
        report.Figure("botalloc.play_frames", frames, "frames");
        report.Figure("botalloc.play_frame_alloc_mean", total, "B/frame");
        report.Figure("botalloc.bot_own_alloc_mean", botOwn / frames, "B/frame");
        double physics = sources.Where(IsPhysics).Sum(s => s.Bytes) / frames;
        report.Figure("botalloc.physics_alloc_mean", physics, "B/frame");
        // The physics layer's bytes are Jitter's objects for what is shown and their contact storage; the rest is the game's own.
        report.Figure("botalloc.outside_physics_alloc_mean", total - physics, "B/frame");
        foreach (var s in sources)
        {
            double perFrame = s.Bytes / frames;
            if (perFrame < ShownBytesPerFrame) break;
            report.Figure($"botalloc.source[{s.Name}]", perFrame, $"B/frame ({s.FramesAllocating} frames)");
        }
    }

    /// <summary>The physics passes and the physics components' own callbacks.</summary>
    private static bool IsPhysics(AllocationProbe.Source s) =>
        s.Name.StartsWith("physics.", StringComparison.Ordinal) || PhysicsTypes.Any(t => s.Name.EndsWith(" " + t, StringComparison.Ordinal));

    private static readonly string[] PhysicsTypes = typeof(Rigidbody).Assembly.GetTypes()
        .Where(t => t == typeof(Rigidbody) || t.IsSubclassOf(typeof(Collider)) || t.IsSubclassOf(typeof(Joint)))
        .Select(t => t.Name).ToArray();
}
