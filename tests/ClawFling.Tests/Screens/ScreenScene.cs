using System.Numerics;
using ClawFling.Content;
using ClawFling.Game;
using ClawFling.Platform;
using ClawFling.Tests.Support;

namespace ClawFling.Tests.Screens;

/// <summary>
/// The flow scene with the authored screens under the UI root (and bare in-game, shop and unlock views), in a
/// fresh data folder. With <c>states</c> the game-state machine runs the menu → game → end road.
/// </summary>
public sealed class ScreenScene : IDisposable
{
    private readonly TempDataFolder _folder;

    private ScreenScene(HeadlessHost host, TempDataFolder folder)
    {
        Host = host;
        _folder = folder;
    }

    public HeadlessHost Host { get; }
    public string DataFolder => _folder.Path;
    public static PlayerData Data => PersistentData.PlayerData;
    public static GameManager Flow => GameManager.Instance;
    public static UIViewTop Top => UIViewTop.Instance!;
    public static UIViewMenu Menu => UIViewMenu.Instance!;
    public static UIViewEnd End => UIViewEnd.Instance!;
    public static UIViewSettings Settings => UIViewSettings.Instance!;

    public static ScreenScene Start(Action<PlayerData>? progress = null, WorldData[]? worlds = null, bool states = false)
    {
        var folder = new TempDataFolder();
        var host = BootScene.StartApp();
        var catalogue = worlds ?? TestCatalogue.Build();
        host.Register(new SceneRecipe(FlowScene.PlayName, () =>
        {
            FlowScene.BuildPlay(catalogue);
            var root = ScreenSet.CreateRoot();
            ScreenSet.Build(root.Transform);
            BareView<UIViewGame>(root.Transform);
            BareView<UIViewShop>(root.Transform);
            BareView<UIViewUnlock>(root.Transform);
            root.AddComponent<UIController>();
            if (states) new SceneObject("GameStateMgr").AddComponent<GameStateMgr>();
        }));
        progress?.Invoke(PersistentData.PlayerData);
        host.LoadScene(FlowScene.PlayName);
        host.Step();
        return new ScreenScene(host, folder);
    }

    public static bool IsOpen<T>() where T : UIView<T> => UIView<T>.Canvas is { Enabled: true };

    /// <summary>The centre of a widget in window pixels, as the pointer would reach it.</summary>
    public static Vector2 CentreOf(Component widget) =>
        WidgetLayout.ScreenRectOf(widget.GetComponent<RectTransform>()!).Center;

    public void Tap(Component widget)
    {
        var at = CentreOf(widget);
        Host.Tap(at.X, at.Y);
    }

    /// <summary>The saved record as the file holds it.</summary>
    public PlayerData Saved() =>
        System.Text.Json.JsonSerializer.Deserialize(File.ReadAllText(_folder.File(PersistentData.FileName)), PlayerDataJson.Default.PlayerData)!;

    /// <summary>Frames until a reload asked for has built the new scene.</summary>
    public void FinishReload() => Host.StepUntil(() => !SceneLoader.Instance.IsLoading, maxFrames: 10);

    public void Dispose()
    {
        Host.Dispose();
        _folder.Dispose();
        Log.OutputEnabled = true;
    }

    /// <summary>A closed view with nothing on it, for the screens built elsewhere.</summary>
    private static void BareView<T>(Transform root) where T : UIView<T>, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.Transform.SetParent(root, keepWorldPose: false);
        obj.AddComponent<RectTransform>().Stretch();
        obj.AddComponent(new Canvas { Enabled = false });
        obj.AddComponent<T>();
    }
}
