using ClawFling.Game.Core;
using ClawFling.Game.Enemies;
using ClawFling.Game.Grapple;
using ClawFling.Game.Props;
using ClawFling.Platform.Loop;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Bot;

/// <summary>
/// Watches every frame of play for what a fair game never does, so the bot cannot win through it:
/// an exit that opens with no throw or pull of the player's behind it, and an enemy that stays
/// invulnerable for more than <see cref="InvulnerableLimit"/> seconds. It lives across scene loads
/// and counts until <see cref="Reset"/>.
/// </summary>
public sealed class FaultWatch : Component
{
    public const float InvulnerableLimit = 5f;

    private readonly HashSet<ExitDoor> _opened = new();
    private readonly Dictionary<EnemyController, float> _invulnerableSince = new();
    private readonly HashSet<EnemyController> _counted = new();
    private readonly ThrowLog _throws = new();

    /// <summary>Exits that opened with no throw or pull of the player's.</summary>
    public int UnearnedExits { get; private set; }

    /// <summary>Enemies that stayed invulnerable past the limit, each counted once.</summary>
    public int StuckInvulnerable { get; private set; }

    public static FaultWatch Begin()
    {
        var obj = new SceneObject("BotFaultWatch");
        obj.KeepAcrossLoads();
        return obj.AddComponent<FaultWatch>();
    }

    public void Reset()
    {
        UnearnedExits = 0;
        StuckInvulnerable = 0;
        // Doors already open stay judged; those of an unloaded scene are forgotten.
        _opened.RemoveWhere(door => !door.IsAlive);
        _invulnerableSince.Clear();
        _counted.Clear();
        _throws.Clear();
    }

    protected override void LateUpdate()
    {
        using var own = BotOwnWork.Begin();
        if (!GameManager.Exists || GameManager.Instance.CurrentStage is not { } stage) return;
        var player = GameManager.Instance.Player;
        _throws.Note(player);
        foreach (var level in stage.Levels)
        {
            if (level.Exit?.GetComponent<ExitDoor>() is { } door) WatchDoor(level, door, player);
            foreach (var enemy in level.Enemies) WatchInvulnerable(enemy);
        }
    }

    private void WatchDoor(LevelData level, ExitDoor door, PlayerController player)
    {
        var entrants = door.GetComponent<DoorEntrants>() ?? door.SceneObject.AddComponent<DoorEntrants>();
        if (door.ExitTriggered && _opened.Add(door) && !Pulled(player) && !entrants.Any(_throws.IsThrown))
        {
            UnearnedExits++;
            BotTrace.Fault($"the exit of {level.Name} opened with no throw or pull of the player's (entered by {entrants.Names()})");
        }
        entrants.Clear();
    }

    private static bool Pulled(PlayerController player) =>
        player.PullObject is { IsAlive: true } pulled && GameManager.Instance.IsExit(pulled);

    private void WatchInvulnerable(EnemyController enemy)
    {
        if (!enemy.IsAlive || enemy.IsDead || !enemy.Invulnerable)
        {
            _invulnerableSince.Remove(enemy);
            return;
        }
        if (!_invulnerableSince.TryGetValue(enemy, out float since))
        {
            _invulnerableSince[enemy] = Time.Now;
            return;
        }
        if (Time.Now - since > InvulnerableLimit && _counted.Add(enemy))
        {
            StuckInvulnerable++;
            BotTrace.Fault($"{enemy.Name} stayed invulnerable for more than {InvulnerableLimit} s");
        }
    }
}
