using System.Numerics;
using ClawFling.Game.Core;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.SceneGraph;
using ClawFling.Playtest;
using ClawFling.Tests.Support;

namespace ClawFling.Tests.Grapple;

/// <summary>The grapple stage played from the menu: the level started, the player aiming, the pointer up.</summary>
public sealed class GrappleScene : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public GrappleScene(Action<PlayerData>? progress = null, bool startLevel = true)
    {
        Flow = FlowScene.Start(progress, GrappleStage.Catalogue());
        if (startLevel) Flow.StartCurrentLevel();
    }

    public FlowScene Flow { get; }
    public HeadlessHost Host => Flow.Host;
    public PlayerController Player => Flow.Player;
    public Transform Claw => Player.Claw.Transform;
    public Vector2 Centre => new(Host.Engine.ScreenWidth / 2f, Host.Engine.ScreenHeight / 2f);

    public T Find<T>(string name) where T : Component =>
        Host.Engine.FindAll<T>(includeInactive: true).First(c => c.Name == name);

    /// <summary>The first drag of the level: wakes the enemies and the grapple, and lets go without moving.</summary>
    public void Wake()
    {
        Host.Press(Centre.X, Centre.Y);
        Host.Step();
        Host.Move(Centre.X + 2f, Centre.Y);
        Host.Step();
    }

    /// <summary>Turns the rig so the crosshair rests on a world point, as a player would by dragging.</summary>
    public void Face(Vector3 target) => CrosshairPose.Apply(Player, target);

    /// <summary>Releases the held pointer and runs that frame.</summary>
    public void Release()
    {
        Host.Release();
        Host.Step();
    }

    public bool StepUntil(Func<bool> condition, int frames = 600) => Host.StepUntil(condition, frames);

    public void Dispose()
    {
        Flow.Dispose();
        _folder.Dispose();
        Log.OutputEnabled = true;
    }
}
