/*
 * Checks the coin bank: which transactions succeed, what they leave, and who hears about them.
 * OnCurrenyChanged is static and outlives a test, so the constructor adds Hear and Dispose takes
 * it off again. What Hear collects in _heard is then compared with the expected announcements.
 */
using ClawFling.Game.Core;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.SceneGraph;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Flow;

public sealed class CoinBankTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly HeadlessHost _host;
    private readonly List<(int Amount, int Total)> _heard = new();

    public CoinBankTests()
    {
        // Field initialisers run before this body, so the temporary data folder is in place when
        // the app starts.
        _host = BootScene.StartApp();
        CurrencyManager.OnCurrenyChanged += Hear;
    }

    public void Dispose()
    {
        CurrencyManager.OnCurrenyChanged -= Hear;
        _host.Dispose();
        _folder.Dispose();
        Log.OutputEnabled = true;
    }

    private void Hear(int amount, int total) => _heard.Add((amount, total));

    /// <summary>
    /// The limits are covered on both sides: 50 of 50 coins can be spent, while 51 is refused and
    /// leaves 50. CanUse only answers and leaves the coins alone, and the undefined value 7 returns
    /// false.
    /// </summary>
    [Theory]
    [InlineData(BankTransaction.Use, 50, 50, true, 0)]
    [InlineData(BankTransaction.Use, 51, 50, false, 50)]
    [InlineData(BankTransaction.Use, 0, 0, true, 0)]
    [InlineData(BankTransaction.Give, 30, 100, true, 130)]
    [InlineData(BankTransaction.CanUse, 0, 0, true, 0)]
    [InlineData(BankTransaction.CanUse, 80, 79, false, 79)]
    [InlineData(BankTransaction.CanUse, 79, 79, true, 79)]
    [InlineData((BankTransaction)7, 10, 100, false, 100)]
    public void A_transaction_changes_the_coins_and_announces_only_real_changes(BankTransaction type, int amount, int coins, bool result, int after)
    {
        // Setting the coins directly must raise no event, or the refused cases would not find
        // _heard empty.
        PersistentData.PlayerData.Currency = coins;

        Assert.Equal(result, CurrencyManager.Transaction(type, amount));

        Assert.Equal(after, CurrencyManager.Currency);
        // The "or" belongs to the pattern, so this reads as result and (Use or Give). Using 0
        // coins therefore counts as a change and is announced as (0, 0). The amount is announced
        // without a sign, so spending 50 of 50 gives (50, 0).
        bool changed = result && type is BankTransaction.Use or BankTransaction.Give;
        Assert.Equal(changed ? new[] { (amount, after) } : [], _heard);
    }

    [Fact]
    public void After_a_reload_only_the_new_scenes_listener_hears_a_change()
    {
        _host.Register(new SceneRecipe("Bar", () => new SceneObject("TopBar").AddComponent<ForgetfulListener>()));
        _host.LoadScene("Bar");
        var first = _host.Find<ForgetfulListener>()!;
        _host.LoadScene("Bar");
        var second = _host.Find<ForgetfulListener>()!;
        PersistentData.PlayerData.Currency = 5;

        CurrencyManager.Transaction(BankTransaction.Give, 10);

        Assert.False(first.IsAlive);
        Assert.Empty(first.Heard);
        Assert.Equal(new[] { 15 }, second.Heard);
        // Hear belongs to no scene, so it stays subscribed through both loads and hears the change
        // once.
        Assert.Equal(new[] { (10, 15) }, _heard);
    }

    /// <summary>A listener that joins and never leaves: the bank must drop it once its scene is gone.</summary>
    private sealed class ForgetfulListener : Component
    {
        public List<int> Heard { get; } = new();

        protected override void Awake() => CurrencyManager.OnCurrenyChanged += (_, total) => Heard.Add(total);
    }
}
