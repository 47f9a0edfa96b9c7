/*
 * Feeds the loader stage text with one number or count pushed past its limit and checks the fault
 * that comes back. Load places the edited text beside a sound stage, so the expected place is
 * world 0, stage 1. The edits are plain string replacements in the shared fixture and depend on
 * its exact spelling and spacing. A last test holds the embedded catalogue to the same limits.
 */
using ClawFling.Content.Stages;
using ClawFling.Content.Stages.Loading;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Content;

/// <summary>Every number of the level format is finite and in range, and a level holds a bounded number of things: each fault names file, stage, level and field.</summary>
public sealed class ContentNumberTests
{
    /// <summary>
    /// The sound stage takes index 0 and the text under test index 1, which is why the tests expect
    /// stage-1.json.
    /// </summary>
    private static LoadedCatalogue Load(string stage) => CatalogueLoader.Load(FixtureFiles.World(FixtureFiles.GoodStage, stage));

    /// <summary>
    /// Two kinds of bad number appear. 1e39 is beyond what a float holds and is reported as not
    /// finite, while 3e38 still fits (the limit is about 3.4e38) and fails on the range. A
    /// MoveSpeed of 0 fails because its range starts above zero, whereas MaxHealth may be 0. A null
    /// level marks a field of the stage itself.
    /// </summary>
    [Theory]
    [InlineData("\"Levels\": [", "\"LevelSpacing\": 3e38, \"Levels\": [", null, "LevelSpacing", "3E+38 is out of range; it must be more than 0 and at most 500")]
    [InlineData("\"Variant\": \"Walker\"", "\"Variant\": \"Walker\", \"Yaw\": 1e39", 0, "Enemies[0].Yaw", "is not a finite number; it must be from -360 to 360")]
    [InlineData("\"Variant\": \"Walker\"", "\"Variant\": \"Walker\", \"MoveSpeed\": 3e38", 0, "Enemies[0].MoveSpeed", "is out of range; it must be more than 0 and at most 50")]
    [InlineData("\"Variant\": \"Walker\"", "\"Variant\": \"Walker\", \"MoveSpeed\": 0", 0, "Enemies[0].MoveSpeed", "0 is out of range")]
    [InlineData("\"Variant\": \"Walker\"", "\"Variant\": \"Walker\", \"MaxHealth\": 2000000", 0, "Enemies[0].MaxHealth", "2000000 is out of range; it must be from 0 to 1000")]
    [InlineData("\"Spawn\": [0, 2.2, 0],\n      \"Exit\"", "\"Spawn\": [0, 2.2, 1e39],\n      \"Exit\"", 0, "Spawn[2]", "is not a finite number")]
    [InlineData("\"Size\": [4, 1, 1]", "\"Size\": [4, 3e38, 1]", 0, "Blocks[0].Size[1]", "is out of range; it must be more than 0 and at most 200")]
    [InlineData("\"Size\": [4, 1, 1]", "\"Size\": [4, 1, 1], \"Rotation\": [0, -1e39, 0]", 0, "Blocks[0].Rotation[1]", "is not a finite number")]
    [InlineData("\"Handles\": [\"Left\", \"Right\"] }", "\"Handles\": [\"Left\", \"Right\"], \"Yaw\": 720 }", 0, "Exit.Yaw", "720 is out of range")]
    [InlineData("\"Spawn\": [0, 2.2, 0],\n      \"Exit\"", "\"Floor\": { \"Width\": 3e38 },\n      \"Spawn\": [0, 2.2, 0],\n      \"Exit\"", 0, "Floor.Width", "is out of range; it must be more than 0 and at most 100")]
    [InlineData("[1, 0.4, 5]", "[1, 0.4, 1e39]", 0, "Props[0].Position[2]", "is not a finite number; it must be from -1000 to 1000")]
    [InlineData("[0, 0, 14]", "[0, 0, 3e38]", 1, "Enemies[0].Position[2]", "is out of range")]
    public void A_number_out_of_its_range_is_a_fault_naming_file_stage_level_and_field(string piece, string replacement, int? level, string field, string problem)
    {
        // Replace changes every match, yet one fault is expected, so a piece must occur once. That
        // is why the spawn cases include the Exit that follows: the boss level has none, so the
        // first level alone matches.
        var broken = FixtureFiles.GoodStage.Replace(piece, replacement, StringComparison.Ordinal);
        // Fails early if the fixture's wording has changed and the piece no longer matches, since
        // the stage would then load unbroken.
        Assert.NotEqual(FixtureFiles.GoodStage, broken);

        var loaded = Load(broken);

        var fault = Assert.Single(loaded.Faults);
        Assert.Equal(("stage-1.json", 0, 1, level, field), (fault.File, fault.World, fault.Stage, fault.Level, fault.Field));
        Assert.Contains(problem, fault.Problem, StringComparison.Ordinal);
        Assert.True(loaded.Worlds[0].Stages[1].Broken);
    }

    [Fact]
    public void A_level_with_more_enemies_than_play_can_take_is_a_fault()
    {
        var walker = "{ \"Variant\": \"Walker\", \"Position\": [2, 0, 10] }";
        // The first level's one walker becomes 2000 copies on the same spot, and the count is
        // still the sole fault expected.
        var crowd = FixtureFiles.GoodStage.Replace(walker, string.Join(", ", Enumerable.Repeat(walker, 2000)), StringComparison.Ordinal);

        var fault = Assert.Single(Load(crowd).Faults);

        Assert.Equal((0, "Enemies", "2000 enemies; a level holds at most 30"), (fault.Level, fault.Field, fault.Problem));
    }

    [Fact]
    public void A_stage_with_more_levels_than_a_stage_holds_is_a_fault()
    {
        // Ends in a comma so that copies can be put in front of the fixture's first level and
        // leave valid JSON.
        var level = "{ \"Spawn\": [0, 2.2, 0], \"Exit\": { \"Position\": [0, 0, 13.5], \"Handles\": [\"Left\"] } }, ";
        // Twenty copies and the fixture's own two levels make 22, two above the limit of 20.
        var longStage = FixtureFiles.GoodStage.Replace("\"Levels\": [", "\"Levels\": [" + string.Concat(Enumerable.Repeat(level, 20)), StringComparison.Ordinal);

        var fault = Assert.Single(Load(longStage).Faults);

        // The level is null because the fault belongs to the stage; the cast gives that null a
        // type inside the tuple.
        Assert.Equal(((int?)null, "Levels", "22 levels; a stage holds at most 20"), (fault.Level, fault.Field, fault.Problem));
    }

    [Fact]
    public void The_shipped_catalogue_keeps_within_every_range()
    {
        // Narrowing a range in the loader fails here if a shipped value falls outside the new
        // limit.
        Assert.Empty(Catalogue.Load(EmbeddedContentFiles.Instance).Faults);
    }
}
