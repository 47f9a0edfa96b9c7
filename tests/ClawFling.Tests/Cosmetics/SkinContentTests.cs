/*
 * Checks how a group of skins tells that one of them is still locked, and how it draws a random
 * skin from the locked ones. Each test takes a new component from a one-object scene, fills it
 * through AddSkin and marks skins as owned directly in the static player data. The constructor
 * resets the process state and reloads that data first.
 */
using ClawFling.Game.Core;
using ClawFling.Game.Cosmetics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Randomness;
using ClawFling.Platform.SceneGraph;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Cosmetics;

public sealed class SkinContentTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the folder exists by the time
    /// PersistentData.Load runs.
    /// </summary>
    private readonly TempDataFolder _folder = new();
    private readonly HeadlessHost _host = new();
    private readonly SkinContent _content;

    public SkinContentTests()
    {
        GameProcess.ResetForNewRun();
        PersistentData.Load();
        _host.Register(new SceneRecipe("Group", () => new SceneObject("Content").AddComponent<SkinContent>()));
        _host.LoadScene("Group");
        _content = _host.Find<SkinContent>()!;
    }

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData(new SkinType[0], new SkinType[0], false)]
    [InlineData(new[] { SkinType.Default, SkinType.Magnet }, new[] { SkinType.Magnet }, false)]
    [InlineData(new[] { SkinType.Default, SkinType.Magnet, SkinType.MeatHook }, new[] { SkinType.Magnet }, true)]
    [InlineData(new[] { SkinType.Teeth }, new SkinType[0], true)]
    public void A_group_is_available_while_one_of_its_skins_is_not_owned(SkinType[] group, SkinType[] alsoOwned, bool available)
    {
        foreach (var skin in group) _content.AddSkin(skin);
        // In the second row only Magnet is added, yet the group counts as fully owned, because the
        // loaded data already owns Default.
        PersistentData.PlayerData.UnlockedSkins.AddRange(alsoOwned);

        Assert.Equal(group, _content.AllSkins);
        Assert.Equal(available, _content.Available());
    }

    [Fact]
    public void With_one_skin_locked_the_random_pick_is_always_that_skin()
    {
        foreach (var skin in new[] { SkinType.Hand, SkinType.BearTrap, SkinType.Drill, SkinType.Blade }) _content.AddSkin(skin);
        PersistentData.PlayerData.UnlockedSkins.AddRange([SkinType.Hand, SkinType.Drill, SkinType.Blade]);

        // The query is lazy: the 40 draws happen when the assertion enumerates it.
        var picks = Enumerable.Range(0, 40).Select(_ => _content.GetRandomSkin()).Distinct();

        Assert.Equal([SkinType.BearTrap], picks);
    }

    [Fact]
    public void The_random_pick_reaches_every_locked_skin_and_no_owned_one()
    {
        foreach (var skin in new[] { SkinType.Teeth, SkinType.Unicorn, SkinType.Chainsaw, SkinType.Cactus }) _content.AddSkin(skin);
        PersistentData.PlayerData.UnlockedSkins.Add(SkinType.Unicorn);
        // A fixed seed makes the 200 draws repeat from run to run.
        Rand.Seed(7);

        var picks = Enumerable.Range(0, 200).Select(_ => _content.GetRandomSkin()).ToHashSet();

        Assert.Equal(new HashSet<SkinType> { SkinType.Teeth, SkinType.Chainsaw, SkinType.Cactus }, picks);
    }
}
