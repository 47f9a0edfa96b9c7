using ClawFling.Platform.Diagnostics;

namespace ClawFling.Tests.Support;

/// <summary>
/// The shared frame of the level-flow tests: a fresh data folder, a recorder of log lines, and the
/// flow scene a test starts, all cleaned up afterwards.
/// </summary>
public abstract class FlowTest : IDisposable
{
    protected readonly TempDataFolder _folder = new();
    protected readonly LogRecorder _log = new();
    protected FlowScene? _scene;

    public void Dispose()
    {
        _scene?.Dispose();
        _log.Dispose();
        _folder.Dispose();
        Log.OutputEnabled = true;
        GC.SuppressFinalize(this);
    }
}
