/*
 * Takes a small sound stage, spoils one thing in it and checks that the loader reports that one
 * fault in the right place. Load pairs the spoiled text with an untouched stage, which lets a test
 * see that the damage stays with its own stage. Faults within a level carry its index, while
 * faults of a whole file carry none. The first test shows that the fixture is sound, and the
 * others rest on that.
 */
using ClawFling.Content.Stages.Loading;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Content;

/// <summary>Each kind of fault in a stage file, on a small fixture: reported with its file, stage, level and field, and the stage marked broken.</summary>
public sealed class ContentValidationTests
{
    /// <summary>
    /// Puts the text under test at index 1, behind a sound stage, so a loader that mixed up stage
    /// indexes would be noticed.
    /// </summary>
    private static LoadedCatalogue Load(string stage) => CatalogueLoader.Load(FixtureFiles.World(FixtureFiles.GoodStage, stage));

    [Fact]
    public void The_good_fixture_has_no_fault()
    {
        var loaded = Load(FixtureFiles.GoodStage);
        Assert.Empty(loaded.Faults);
        Assert.All(loaded.Worlds[0].Stages, s => Assert.False(s.Broken));
    }

    /// <summary>
    /// The places are chosen close to sound ones. An exit at z 13.5 passes and one at z 15 is too
    /// far from the spawn; a crate at height 0.4 stands free and one at -0.4 is in the ground. A
    /// missing boss is reported on Enemies without an index, as no one entry is to blame, while a
    /// misplaced boss is reported on its own entry.
    /// </summary>
    [Theory]
    [InlineData("\"Variant\": \"Walker\"", "\"Variant\": \"Walker\", \"Colour\": \"red\"", 0, "Enemies[0].Colour", "unknown field")]
    [InlineData("\"Spawn\": [0, 2.2, 0],\n      \"Exit\"", "\"Exit\"", 0, "Spawn", "missing")]
    [InlineData("\"Exit\": { \"Position\": [0, 0, 13.5], \"Handles\": [\"Left\", \"Right\"] },", "", 0, "Exit", "missing")]
    [InlineData("\"Handles\": [\"Left\", \"Right\"]", "\"Handles\": []", 0, "Exit.Handles", "at least one handle")]
    [InlineData("\"Handles\": [\"Left\", \"Right\"]", "\"Handles\": [\"Top\"]", 0, "Exit.Handles", "\"Top\" is not a handle")]
    [InlineData("[0, 0, 13.5]", "[0, 0, 15]", 0, "Exit.Position", "from the spawn point")]
    [InlineData("\"Variant\": \"Boss\"", "\"Variant\": \"Walker\"", 1, "Enemies", "has no boss")]
    [InlineData("\"Variant\": \"Walker\"", "\"Variant\": \"Boss\"", 0, "Enemies[0].Variant", "a boss outside the stage's last level")]
    [InlineData("\"Variant\": \"Walker\"", "\"Variant\": \"Wizard\"", 0, "Enemies[0].Variant", "unknown variant \"Wizard\"")]
    [InlineData("[2, 0, 10]", "[9, 0, 10]", 0, "Enemies[0].Position", "outside the level")]
    [InlineData("[2, 0, 10]", "[1, 0, 8]", 0, "Enemies[0].Position", "inside the level's geometry (Block)")]
    [InlineData("[1, 0.4, 5]", "[1, 0.4, 40]", 0, "Props[0].Position", "outside the level")]
    [InlineData("[1, 0.4, 5]", "[0, 0.6, 8]", 0, "Props[0].Position", "inside the level's geometry (Block)")]
    [InlineData("[1, 0.4, 5]", "[1, -0.4, 5]", 0, "Props[0].Position", "inside the level's geometry (Ground)")]
    [InlineData("\"Kind\": \"Crate\"", "\"Kind\": \"Barrel\"", 0, "Props[0]", "unknown Kind")]
    [InlineData("\"Material\": \"Wall\"", "\"Material\": \"Marble\"", 0, "Blocks[0].Material", "\"Marble\" is not a colour of the world's palette")]
    public void A_fault_is_reported_with_its_place_and_the_stage_is_broken(string piece, string replacement, int level, string field, string problem)
    {
        var broken = FixtureFiles.GoodStage.Replace(piece, replacement, StringComparison.Ordinal);
        // Without this check, a piece that no longer matches the fixture would show up as a
        // puzzling lack of faults.
        Assert.NotEqual(FixtureFiles.GoodStage, broken);

        var loaded = Load(broken);

        // One mistake must give one fault: a follow-on report, or the same mistake found by two
        // checks, fails the test.
        var fault = Assert.Single(loaded.Faults);
        Assert.Equal(("stage-1.json", 0, 1, level, field), (fault.File, fault.World, fault.Stage, fault.Level, fault.Field));
        Assert.Contains(problem, fault.Problem, StringComparison.Ordinal);
        // Fixes the printed form as well as the fields; the first case must print "stage-1.json
        // (world 0 stage 1) level 0, Enemies[0].Colour: " before its problem.
        Assert.Contains($"stage-1.json (world 0 stage 1) level {level}, {field}: ", fault.ToString(), StringComparison.Ordinal);
        Assert.True(loaded.Worlds[0].Stages[1].Broken);
        // The sound neighbour in the same world must stay playable.
        Assert.False(loaded.Worlds[0].Stages[0].Broken);
    }

    [Fact]
    public void A_boss_level_with_an_exit_is_refused_because_the_exit_run_has_nowhere_to_go()
    {
        // The added exit copies the position of the sound one in the first level, so its presence
        // in the boss level is what is wrong, not its data.
        var broken = FixtureFiles.GoodStage.Replace(
            "\"Enemies\": [ { \"Variant\": \"Boss\"",
            "\"Exit\": { \"Position\": [0, 0, 13.5], \"Handles\": [\"Left\"] },\n      \"Enemies\": [ { \"Variant\": \"Boss\"", StringComparison.Ordinal);

        var fault = Assert.Single(Load(broken).Faults);

        Assert.Equal((1, "Exit"), (fault.Level, fault.Field));
    }

    /// <summary>
    /// In the second case the text is not JSON at all, so the field is "file" and the wording comes
    /// from the JSON reader. In the third, the unknown field is the one fault expected although the
    /// level list is empty too.
    /// </summary>
    [Theory]
    [InlineData("{ \"Levels\": [] }", "Levels", "the stage has no levels")]
    [InlineData("levels, please", "file", "is an invalid start of a value")]
    [InlineData("{ \"Levels\": [], \"Theme\": 3 }", "Theme", "unknown field")]
    public void A_file_that_cannot_be_read_as_a_stage_is_reported_without_a_level(string text, string field, string problem)
    {
        var fault = Assert.Single(Load(text).Faults);

        Assert.Equal(("stage-1.json", (int?)null, field), (fault.File, fault.Level, fault.Field));
        Assert.Contains(problem, fault.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_stage_file_the_catalogue_names_but_nobody_wrote_is_reported()
    {
        var files = FixtureFiles.World(FixtureFiles.GoodStage);
        // Rebuilds the fixture with a catalogue that names stage-9.json straight after
        // stage-0.json, but supplies no text for it.
        var withMissing = new FixtureFiles(new Dictionary<string, string>
        {
            [CatalogueLoader.CatalogueFileName] = files.Read(CatalogueLoader.CatalogueFileName)!.Replace("\"stage-0.json\"", "\"stage-0.json\", \"stage-9.json\"", StringComparison.Ordinal),
            ["stage-0.json"] = FixtureFiles.GoodStage,
        });

        var loaded = CatalogueLoader.Load(withMissing);

        var fault = Assert.Single(loaded.Faults);
        Assert.Equal(("stage-9.json", "there is no such file"), (fault.File, fault.Problem));
        // The missing stage keeps its slot at index 1 and is marked broken, instead of being
        // dropped from the world.
        Assert.True(loaded.Worlds[0].Stages[1].Broken);
    }
}
