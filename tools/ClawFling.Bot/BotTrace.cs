/*
 * Writes one line per event to the error stream for LevelTactics and FaultWatch, which call it
 * unconditionally and leave the on/off test to the shared switch here.
 */
using System.Globalization;
using System.Numerics;
using ClawFling.Game.Core;
using ClawFling.Platform.Loop;

namespace ClawFling.Bot;

/// <summary>With --trace, each move the bot makes is written to the error stream, to see why a stage was lost.</summary>
public static class BotTrace
{
    public static bool Enabled { get; set; }

    /// <summary>
    /// No current level gives an empty string, and an enemy without an EnemyAI shows a blank state.
    /// </summary>
    private static string Enemies() => string.Join(" ", (GameManager.Instance.CurrentLevel?.Enemies ?? [])
        .Where(e => e.IsAlive && e.SceneObject.ActiveInHierarchy && !e.IsDead)
        .Select(e => string.Create(CultureInfo.InvariantCulture, $"{e.Name}[{e.Health}/{e.MaxHealth} {e.EnemyAI?.CurrentState} z {e.Transform.Position.Z:0.0}]")));

    /// <summary>
    /// LevelTactics calls this before aiming a throw but after a fired claw has settled, so the
    /// line shows the situation before a throw and the outcome of a shot.
    /// </summary>
    public static void Move(string what, Vector3 at)
    {
        // Leaving first spares an untraced run the walk over the enemies.
        if (!Enabled) return;
        var player = GameManager.Instance.Player;
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Time.RealNow,7:0.0} level {PersistentData.PlayerData.CurrentLevel} health {player.Health}: {what} at ({at.X:0.0}, {at.Y:0.0}, {at.Z:0.0}) from ({player.Transform.Position.X:0.0}, {player.Transform.Position.Y:0.0}, {player.Transform.Position.Z:0.0}) -> {player.PlayerState}{(player.HookedObject != null ? " holding " + player.HookedObject.Name : "")}; enemies {Enemies()}"));
    }

    public static void StageEnd(LevelState state, int health)
    {
        if (Enabled) Console.Error.WriteLine($"stage over: {state}, health {health}");
    }

    /// <summary>What a fair game never does, written as it is seen.</summary>
    public static void Fault(string what)
    {
        // FaultWatch calls this inside its BotOwnWork scope, so the text's allocations count as
        // the bot's.
        if (Enabled) Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Time.RealNow,7:0.0} fault: {what}"));
    }
}
