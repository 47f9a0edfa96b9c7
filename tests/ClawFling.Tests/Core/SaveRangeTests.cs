/*
 * Drives out-of-range saves and counters close to the int limit through the running game and
 * checks what ends up in memory and in the save file. The load tests write raw JSON into a
 * temporary data folder and only then start the app, because the repair happens while the save is
 * read. The remaining tests start a scene, flow or play host with a preset record and trigger the
 * payout, stage win or purchase that could overflow. A test fills at most one of the nullable host
 * fields, and Dispose closes whichever was started.
 */
using ClawFling.Game.Core;
using ClawFling.Game.UI;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Hosting;
using ClawFling.Tests.Screens;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Core;

/// <summary>Every field of a loaded save is brought into the range play can use, and counters stop at their limit instead of wrapping.</summary>
public sealed class SaveRangeTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly LogRecorder _log = new();
    /// <summary>
    /// These four stay null unless the test starts that kind of host, so Dispose has to go through
    /// them with null checks.
    /// </summary>
    private HeadlessHost? _host;
    private ScreenScene? _scene;
    private FlowScene? _flow;
    private PlayHost? _play;

    /// <summary>
    /// The hosts are closed before the log recorder and the folder they work with.
    /// Log.OutputEnabled is static and would carry over into later tests, so it is set back to true
    /// last.
    /// </summary>
    public void Dispose()
    {
        _host?.Dispose();
        _scene?.Dispose();
        _flow?.Dispose();
        _play?.Dispose();
        _log.Dispose();
        _folder.Dispose();
        Log.OutputEnabled = true;
    }

    /// <summary>
    /// The file must exist before StartApp, which loads it; writing it afterwards would leave the
    /// test looking at a default record.
    /// </summary>
    private void Launch(string save)
    {
        File.WriteAllText(_folder.File(PersistentData.FileName), save);
        _host = BootScene.StartApp();
    }

    /// <summary>
    /// The third column is compared as raw JSON text, so a list must match to the character. 1e39
    /// is valid JSON but lies beyond the largest finite float, and ends as 0, not as the upper
    /// bound 1. In the first list row, 99 and -1 name no skin and the second 3 is a duplicate; 0,
    /// the default skin, is put in because it was missing, which gives [0,3].
    /// </summary>
    public static TheoryData<string, string, string> OutOfRange => new()
    {
        // save text, field, the value saved after the repair
        { """{"UnlockProgress":1e39}""", "UnlockProgress", "0" },
        { """{"UnlockProgress":1.5}""", "UnlockProgress", "1" },
        { """{"UnlockProgress":-0.25}""", "UnlockProgress", "0" },
        { """{"Currency":-2147482649}""", "Currency", "0" },
        { """{"LaunchPower":-3}""", "LaunchPower", "0" },
        { """{"CurrentKills":-1}""", "CurrentKills", "0" },
        { """{"CurrentHealth":-2}""", "CurrentHealth", "1" },
        { """{"CurrentHealth":50}""", "CurrentHealth", "3" },
        { """{"TotalStage":-2147483648}""", "TotalStage", "0" },
        { """{"LaunchCount":4,"TotalLevel":-7}""", "TotalLevel", "0" },
        { """{"CurrentWorld":-1}""", "CurrentWorld", "0" },
        { """{"ColorsSwitched":-4}""", "ColorsSwitched", "0" },
        { """{"CurrentSkin":77}""", "CurrentSkin", "0" },
        { """{"UnlockedSkins":[3,99,3,-1]}""", "UnlockedSkins", "[0,3]" },
        { """{"UnlockedSkins":[]}""", "UnlockedSkins", "[0]" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_field_out_of_range_is_brought_into_range_with_an_information_line_and_saving_keeps_working(string save, string field, string expected)
    {
        Launch(save);
        // Saving writes the repaired record back, so the file can be checked as well as the
        // absence of errors.
        PersistentData.Save();

        Assert.Empty(_log.Errors);
        Assert.Equal(expected, _folder.SavedRecord().GetProperty(field).GetRawText());
        // Assert.Single makes this strict: one bad field gives one "Save: " line, and fields
        // absent from the JSON take their defaults silently.
        Assert.StartsWith($"Save: {field} ", Assert.Single(_log.Infos, l => l.StartsWith("Save: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_save_in_range_loads_as_it_is_without_a_word()
    {
        // The skin list is deliberately unsorted with 0 in the middle, so a repair that sorted it
        // or moved the default skin to the front would show up in the order check below.
        Launch("""{"UnlockedSkins":[5,0,2],"CurrentSkin":2,"CurrentHealth":2,"UnlockProgress":0.5,"Currency":9}""");

        Assert.Equal(new[] { SkinType.BearTrap, SkinType.Default, SkinType.Magnet }, PersistentData.PlayerData.UnlockedSkins);
        Assert.Equal((SkinType.Magnet, 2, 0.5f, 9), (PersistentData.PlayerData.CurrentSkin, PersistentData.PlayerData.CurrentHealth, PersistentData.PlayerData.UnlockProgress, PersistentData.PlayerData.Currency));
        Assert.DoesNotContain(_log.Infos, l => l.StartsWith("Save: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_name_too_long_is_cut_to_64_characters()
    {
        // Currency follows the oversized name in the JSON, so finding 31 there shows that cutting
        // the name does not cost the rest of the record.
        Launch("{\"Name\":\"" + new string('n', 70_000) + "\",\"Currency\":31}");

        Assert.Equal(new string('n', 64), PersistentData.PlayerData.Name);
        Assert.Equal(31, PersistentData.PlayerData.Currency);
        Assert.Equal("Save: Name of 70000 characters is too long; using its first 64", Assert.Single(_log.Infos, l => l.StartsWith("Save: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Coins_given_past_the_limit_stop_at_it()
    {
        Launch("""{"Currency":2147483647}""");

        // Plain int addition would wrap here: 2147483647 + 1000 becomes -2147482649, the same
        // negative balance that the load test above turns into 0.
        CurrencyManager.Transaction(BankTransaction.Give, 1000);

        Assert.Equal(2147483647, PersistentData.PlayerData.Currency);
    }

    /// <summary>
    /// The first row starts with no coins, so the payout worked out from the huge level number has
    /// to reach the limit by itself. The second starts 7 coins below the limit, so there it is
    /// adding the payout to the balance that would overflow.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1_200_000_000, 0)]
    [InlineData(2, 1, 10, 2_147_483_640)]
    public void A_won_stage_pays_coins_that_stop_at_the_limit(int kills, int totalStage, int totalLevel, int coins)
    {
        _scene = ScreenScene.Start(d => { d.CurrentLevel = 1; d.CurrentKills = kills; d.TotalStage = totalStage; d.TotalLevel = totalLevel; d.Currency = coins; });
        // The win is set by hand, so opening the end view pays out without a stage being played.
        ScreenScene.Flow.CurrentState = LevelState.Win;

        UIViewEnd.Open();

        Assert.Equal(2147483647, _scene.Saved().Currency);
    }

    [Fact]
    public void Winning_a_stage_at_the_last_stage_number_keeps_it_there()
    {
        // Both numbers already sit at the int maximum, so an unguarded increment on winning would
        // save -2147483648.
        _flow = FlowScene.Start(d => { d.CurrentLevel = 1; d.TotalStage = 2147483647; d.TotalLevel = 2147483647; });
        _flow.StartCurrentLevel();

        _flow.Flow.EndLevel();

        Assert.Equal(LevelState.Win, _flow.Flow.CurrentState);
        Assert.Equal(2147483647, _folder.SavedRecord().GetProperty("TotalStage").GetInt32());
        Assert.Equal(2147483647, _folder.SavedRecord().GetProperty("TotalLevel").GetInt32());
    }

    [Fact]
    public void A_launch_power_past_every_price_costs_the_coin_limit_and_cannot_be_bought()
    {
        _play = new PlayHost(d => { d.LaunchPower = 2_000_000_000; d.Currency = 5000; d.TotalStage = 3; d.TotalLevel = 9; });
        // The menu button used below belongs to a view that is ready only once the menu is up.
        Assert.True(_play.WaitForMenu());
        var button = UIViewMenu.Instance!.LaunchPowerButton!;

        _play.Host.Tap(button);
        _play.Host.Step();

        // The price stops at the int maximum instead of wrapping to something 5000 coins could
        // pay, which is why the tap leaves both coins and launch power as they were.
        Assert.Equal(2147483647, button.GetCost());
        Assert.Equal(5000, PersistentData.PlayerData.Currency);
        Assert.Equal(2_000_000_000, PersistentData.PlayerData.LaunchPower);
    }
}
