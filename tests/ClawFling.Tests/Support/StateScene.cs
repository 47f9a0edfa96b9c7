using ClawFling.Content;
using ClawFling.Game.Core;
using ClawFling.Game.UI;
using ClawFling.Platform.Hosting;

namespace ClawFling.Tests.Support;

/// <summary>
/// The real play scene over a test catalogue, with the progress the test sets, so tests watch the
/// menu → game → end road through real frames.
/// </summary>
public sealed class StateScene : IDisposable
{
    private StateScene(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }
    public GameStateMgr States => GameStateMgr.Instance;
    public GameManager Flow => GameManager.Instance;

    public static StateScene Start(Action<PlayerData>? progress = null)
    {
        var host = BootScene.StartApp();
        var catalogue = TestCatalogue.Build();
        host.Register(PlayScene.Recipe(() => catalogue));
        progress?.Invoke(PersistentData.PlayerData);
        host.LoadScene(FlowScene.PlayName);
        return new StateScene(host);
    }

    public static bool IsOpen<T>() where T : UIView<T> => UIView<T>.Canvas is { Enabled: true };

    public void Dispose() => Host.Dispose();
}
