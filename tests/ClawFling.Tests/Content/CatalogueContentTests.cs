/*
 * Checks the embedded game data, not a fixture. The catalogue is loaded once into a static field;
 * some tests examine the loaded entries directly, while the last one builds a stage into a
 * headless scene and examines the resulting objects. The stage list for that theory comes from the
 * same loaded data, so a stage added to the catalogue is tested without a change here.
 */
using System.Numerics;
using ClawFling.Content.Stages;
using ClawFling.Content.Stages.Building;
using ClawFling.Content.Stages.Format;
using ClawFling.Content.Stages.Loading;
using ClawFling.Game.Core;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.SceneGraph;
using ClawFling.Playtest;
using Xunit;

namespace ClawFling.Tests.Content;

/// <summary>The real catalogue: every data file is sound, and the worlds, stages and levels are what the game promises.</summary>
public sealed class CatalogueContentTests : IDisposable
{
    /// <summary>
    /// Static because the member data below reads it before a test instance exists; it also spares
    /// a reload for each stage case.
    /// </summary>
    private static readonly LoadedCatalogue Loaded = CatalogueLoader.Load(EmbeddedContentFiles.Instance);
    private readonly HeadlessHost _host = new();

    public CatalogueContentTests()
    {
        // Gives each test a fresh scene holding one bare object, so that a stage built into it has
        // no other content around it.
        _host.Register(new SceneRecipe("Empty", () => _ = new SceneObject("Ground Zero")));
        _host.LoadScene("Empty");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Yields index pairs, world first: a catalogue with two worlds of four stages would give (0,0)
    /// to (0,3), then (1,0) to (1,3).
    /// </summary>
    public static TheoryData<int, int> Stages()
    {
        var data = new TheoryData<int, int>();
        for (int w = 0; w < Loaded.Worlds.Length; w++)
        {
            for (int s = 0; s < Loaded.Worlds[w].Stages.Length; s++) data.Add(w, s);
        }
        return data;
    }

    [Fact]
    public void Every_data_file_is_named_by_the_catalogue_and_none_has_a_fault()
    {
        Assert.Empty(Loaded.Faults.Select(f => f.ToString()));
        var named = Loaded.Worlds.SelectMany(w => w.Stages).Select(s => s.File).Append(CatalogueLoader.CatalogueFileName);
        // Both sides are sorted and duplicates are kept, so a file that no world names, a name
        // without a file and a file named twice all fail. The catalogue's own file is appended
        // because it is embedded too.
        Assert.Equal(EmbeddedContentFiles.Instance.Paths.Order(), named.Order());
    }

    [Fact]
    public void Three_worlds_or_more_each_of_four_stages_or_more_of_three_to_five_levels_in_looks_of_their_own()
    {
        var worlds = Loaded.Worlds;
        Assert.True(worlds.Length >= 3);
        Assert.All(worlds, w => Assert.True(w.Stages.Length >= 4, $"{w.Entry.Name} has {w.Stages.Length} stages"));
        Assert.All(worlds.SelectMany(w => w.Stages), s => Assert.InRange(s.Data!.Levels!.Length, 3, 5));
        var entries = worlds.Select(w => w.Entry).ToArray();
        // The traits are compared one at a time, so two worlds that share just one of them fail
        // even if they differ in the rest.
        Assert.Distinct(entries.Select(s => s.Sky!.Top));
        Assert.Distinct(entries.Select(s => s.Fog!.Value));
        Assert.Distinct(entries.Select(s => s.Icon!.Motif));
        Assert.Distinct(entries.Select(s => s.Palette!["Ground"]));
        Assert.All(entries, s => Assert.NotEmpty(s.Scenery));
    }

    [Fact]
    public void The_first_stage_teaches_with_crates_and_walkers_only_and_later_stages_bring_the_rest()
    {
        var first = Loaded.Worlds[0].Stages[0].Data!.Levels!;
        // Drops the last level, where the boss stands, since the boss would break the rule on
        // simple enemies. With four levels this keeps indexes 0 to 2.
        var regular = first[..^1];
        Assert.All(regular.SelectMany(l => l.Enemies), e => Assert.Contains(e.Variant, new[] { "Walker", "IdlePuncher" }));
        Assert.Contains(regular[0].Props, p => p is CrateEntry);

        var all = Loaded.Worlds.SelectMany(w => w.Stages).SelectMany(s => s.Data!.Levels!).ToArray();
        var variants = all.SelectMany(l => l.Enemies).Select(e => e.Variant!).ToHashSet();
        // The first argument is the required subset: an enemy kind added to EnemyKinds.ByName
        // fails here until some stage uses it.
        Assert.Superset(EnemyKinds.ByName.Keys.ToHashSet(), variants);
        var kinds = all.SelectMany(l => l.Props).Select(p => p.GetType()).ToHashSet();
        Assert.Superset(new HashSet<Type> { typeof(PullPointEntry), typeof(BombEntry), typeof(BreakableBoxEntry), typeof(ButtonEntry),
            typeof(SlidingPlatformEntry), typeof(EnemyExitEntry), typeof(SuperLaunchEntry), typeof(SwapEntry), typeof(SignpostEntry), typeof(DeathPlaneEntry) }, kinds);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_stage_builds_its_levels_with_the_boss_in_the_last_and_each_exit_framed_and_in_reach_from_the_spawn(int world, int stage)
    {
        var worldData = Catalogue.Build(Loaded)[world];
        var root = worldData.Stages[stage].Instantiate(Vector3.Zero, Quaternion.Identity);
        // Runs one frame first, so that the checks see the stage as it stands after a step and not
        // straight after construction.
        _host.Step();
        var data = root.GetComponent<StageData>()!;
        var entries = Loaded.Worlds[world].Stages[stage].Data!.Levels!;

        Assert.Equal(entries.Length, data.Levels.Length);
        // Together with the next line this fixes how a stage ends: the boss is among the last
        // level's enemies, and that level has no exit.
        Assert.Contains(data.Boss!, data.Levels[^1].Enemies);
        Assert.Null(data.Levels[^1].Exit);
        Assert.Empty(StageFraming.Problems(data));
    }
}
