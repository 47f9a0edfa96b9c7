using System.Numerics;
using ClawFling.Content;
using ClawFling.Game.Core;
using ClawFling.Game.UI;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;
using ClawFling.Tests.Support;

namespace ClawFling.Tests.Screens;

/// <summary>
/// The real play scene (every screen, the tap sound, the Esc handler and the game states) over a test
/// catalogue, in a fresh data folder, with the saved progress the test sets before the scene is built.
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

    public static ScreenScene Start(Action<PlayerData>? progress = null, WorldData[]? worlds = null)
    {
        var folder = new TempDataFolder();
        var host = BootScene.StartApp();
        var catalogue = worlds ?? TestCatalogue.Build();
        host.Register(PlayScene.Recipe(() => catalogue));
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
}
