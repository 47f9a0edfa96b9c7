/*
 * Pairs the names of figures with limits, so that a measured value can be judged and its goal
 * shown as text. Small factories build the entries, each taking the displayed target and the test
 * from the same limit so that the two cannot drift apart. An entry is tied to its measurement by
 * the Figure string alone: "botalloc.outside_physics_alloc_mean", for one, is the name
 * BotAllocationBenchmark reports, and renaming it in one place means renaming it in the other.
 */
namespace ClawFling.Bench;

/// <summary>The figures that have a goal: what each measures, the goal as the page states it, and the test of it.</summary>
public static class BenchGoals
{
    /// <summary>
    /// Met gets the bare number without its unit, so a figure has to be reported in the unit Target
    /// shows: 2 for "≤ 2 ms". Nothing here converts.
    /// </summary>
    public sealed record Goal(string Figure, string Measures, string Target, Func<double, bool> Met);

    /// <summary>
    /// The limit itself still passes. The text groups thousands and keeps at most three decimals,
    /// so 1_048_576 reads "≤ 1,048,576 B" in an English culture; a limit with more decimals would
    /// be rounded in the text but not in the test.
    /// </summary>
    private static Goal AtMost(string figure, string measures, double limit, string unit) =>
        new(figure, measures, $"≤ {limit:#,0.###} {unit}", v => v <= limit);

    /// <summary>
    /// Inclusive as well: with a limit of 12, 12 stages won meets the goal and 11 does not.
    /// </summary>
    private static Goal AtLeast(string figure, string measures, double limit, string unit) =>
        new(figure, measures, $"≥ {limit:#,0.###} {unit}", v => v >= limit);

    /// <summary>
    /// An exact comparison with no tolerance: a mean of 0.001 bytes per frame, one byte in a
    /// thousand frames, already misses the goal.
    /// </summary>
    private static Goal Zero(string figure, string measures, string unit) => new(figure, measures, $"0 {unit}", v => v == 0);

    /// <summary>
    /// Order matters to the reader: a description that opens with "…" or says "that scene" or "that
    /// reload frame" leans on an entry above it, so such entries have to move together.
    /// </summary>
    public static readonly Goal[] All =
    [
        Zero("botplay.play_frame_alloc_mean", "Allocation per frame over real play: the bot playing the whole catalogue twice, scene-load frames apart", "B/frame"),
        Zero("botalloc.outside_physics_alloc_mean", "… of it, what the game allocates outside the physics layer (under the allocation probe, the same play)", "B/frame"),
        AtMost("botplay.heaviest_level_frame_p50", "Frame CPU on the heaviest level, bot playing (p50)", 2, "ms"),
        Zero("physics.active_step_alloc", "Physics step allocation while bodies are moving (30 ragdolls + 100 boxes dropping in a fresh world)", "B/step"),
        Zero("physics.active_step_alloc_outside_jitter_step", "… of it, what our step allocates outside Jitter's own step", "B/step"),
        Zero("physics.step_alloc", "Physics step allocation once everything sleeps", "B/step"),
        AtMost("physics.step_median", "Physics step, 30 ten-part ragdolls + 100 boxes", 2, "ms"),
        AtMost("physics.ratio_ours_to_raw", "Ours over raw Jitter2 (same solve mode and filter work), whole drop", 1.25, "x"),
        AtMost("physics.busy_paired_step_ratio_median", "Ours over raw Jitter2 in the busy start of the drop, step by step", 1.25, "x"),
        AtMost("startup.cold_start_to_bare_window", "Cold start of the player build to its first frame, over a bare raylib window (paired, fresh processes)", 2, "x"),
        AtMost("startup.worst_frame_of_first_120_median", "Worst frame of the first 120 after the first, player build", 20, "ms"),
        AtMost("startup.worst_frame_excess_over_usual_median", "… what it took beyond the median frame (the software renderer's own frame time taken off)", 20, "ms"),
        AtMost("reload.heaviest_stage_median", "Reload of the heaviest stage: the frame that builds it", 10, "ms"),
        AtMost("reload.heaviest_stage_alloc", "Allocation of that reload frame", 1_048_576, "B"),
        AtMost("enemies.scale_worst_build_doubling", "Scene build, worst growth per doubling of content (1× to 16×)", 2, "x"),
        AtMost("enemies.scale_worst_frame_doubling", "Frame p50, worst growth per doubling of content (1× to 16×)", 2, "x"),
        AtMost("enemies.scale_8x_frame_p50", "Frame p50 at 8× the busy level's content", 2, "ms"),
        AtMost("enemies.frame_median", "12 enemies, 4 ragdolls, 2 rockets: full frame", 2, "ms"),
        Zero("enemies.frame_alloc", "… its allocation", "B/frame"),
        AtLeast("botcatalogue.stages_won", "Stages the bot wins, whole catalogue", 12, "stages"),
        AtLeast("botcatalogue.speed", "Headless play speed, the bot winning the catalogue, from a cold process", 50, "x real time"),
        AtMost("core.idle_frame_median", "Idle frame, 2,000 objects, 500 tweens, 200 waiting sequences", 0.25, "ms"),
        Zero("core.idle_frame_alloc", "… its allocation", "B/frame"),
        AtMost("core.scene_reload_median", "Reload of that scene", 20, "ms"),
        AtMost("grapple.frame_median", "One grapple frame in a full level", 0.1, "ms"),
        Zero("grapple.frame_alloc", "… its allocation", "B/frame"),
        AtLeast("render.fps", "300 renderers + 200 widgets at 540×960 (software renderer here)", 60, "fps"),
        Zero("render.alloc_per_frame", "Allocation per drawn frame", "bytes"),
        AtLeast("soak.reloads", "Soak: reloads in 200,000 frames of random play", 200, "reloads"),
        Zero("soak.violations", "Soak: invariant violations", "lines"),
        AtMost("soak.heap_growth", "Soak: heap growth", 10, "%"),
        AtLeast("soak.play_speed", "Headless play speed, random play", 50, "x real time"),
    ];
}
