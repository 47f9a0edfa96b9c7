using ClawFling.Game.Core;
using ClawFling.Game.Cosmetics;
using ClawFling.Game.Grapple;
using ClawFling.Game.Services;
using ClawFling.Game.UI;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.SceneGraph;
using ClawFling.Tests.Support;

namespace ClawFling.Tests.Cosmetics;

/// <summary>The real play scene waiting in the menu, with the rig's skins and the shop and unlock views at hand.</summary>
public sealed class CosmeticsPlay : IDisposable
{
    public CosmeticsPlay(Action<PlayerData>? progress = null)
    {
        Play = new PlayHost(progress);
        if (!Play.WaitForMenu()) throw new InvalidOperationException("The menu never came up.");
        AnalyticsFile.Clear();
        EffectMgr.ClearTrace();
    }

    public PlayHost Play { get; }
    public HeadlessHost Host => Play.Host;
    public PlayerController Player => Play.Player;
    public static PlayerData Data => PersistentData.PlayerData;
    public static UIViewShop Shop => UIViewShop.Instance!;
    public static UIViewUnlock Unlock => UIViewUnlock.Instance!;
    public static bool IsOpen<T>() where T : UIView<T> => UIView<T>.Canvas is { Enabled: true };

    public SceneObject SkinObject(SkinType type) => Player.SkinParent!.Transform.GetChild((int)type).SceneObject;

    /// <summary>The skins whose models show, in enumeration order.</summary>
    public SkinType[] ShownSkins() => Enum.GetValues<SkinType>().Where(s => SkinObject(s).ActiveSelf).ToArray();

    public void Tap(Component widget)
    {
        Host.Tap(widget);
        Host.Step();
    }

    /// <summary>The menu's shop button, tapped.</summary>
    public UIViewShop OpenShop()
    {
        Tap(UIViewMenu.Instance!.ShopButton!);
        return Shop;
    }

    public SkinSwapButton ButtonOf(SkinType type) =>
        Shop.SkinGroup.SelectMany(g => g.Content!.SceneObject.GetComponentsInChildren<SkinSwapButton>(includeInactive: true)).Single(b => b.Id == (int)type);

    /// <summary>The saved record as the file holds it.</summary>
    public PlayerData Saved() =>
        System.Text.Json.JsonSerializer.Deserialize(File.ReadAllText(Path.Combine(Play.DataFolder, PersistentData.FileName)), PlayerDataJson.Default.PlayerData)!;

    public void Dispose() => Play.Dispose();
}
