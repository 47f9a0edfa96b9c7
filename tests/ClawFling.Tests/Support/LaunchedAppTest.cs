using ClawFling.Game.Core;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Hosting;

namespace ClawFling.Tests.Support;

/// <summary>A test that launches the game on a data folder of its own and reads what it logged and saved.</summary>
public abstract class LaunchedAppTest : IDisposable
{
    protected readonly TempDataFolder Folder = new();
    protected readonly LogRecorder Recorder = new();
    protected HeadlessHost? Host;

    protected string SavePath => Folder.File(PersistentData.FileName);

    /// <summary>Starts the app afresh, as a player's next launch would.</summary>
    protected void Launch()
    {
        Host?.Dispose();
        Host = BootScene.StartApp();
    }

    public void Dispose()
    {
        Host?.Dispose();
        Recorder.Dispose();
        Folder.Dispose();
        Log.OutputEnabled = true;
        GC.SuppressFinalize(this);
    }
}
