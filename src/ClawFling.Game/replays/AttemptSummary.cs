using System.Globalization;
using ClawFling.Game.Core;
using ClawFling.Platform.Replays;

namespace ClawFling.Game.Replays;

/// <summary>How an attempt stood when its last frame began: the replay's end record and the console's line.</summary>
public readonly record struct AttemptSummary(int World, int Stage, int Level, LevelState State, int Kills, int Coins, int Frames)
{
    private const string WorldKey = "world", StageKey = "stage", LevelKey = "level", StateKey = "state", KillsKey = "kills", CoinsKey = "coins";

    /// <summary>The play scene's flow now; null when the scene has no level flow.</summary>
    public static AttemptSummary? Of(GameManager? flow, int frames)
    {
        if (flow is not { IsAlive: true } || PersistentData.PlayerData is not { } data) return null;
        return new AttemptSummary(data.CurrentWorld, data.CurrentStage, data.CurrentLevel, flow.CurrentState, DeadEnemies(flow), data.Currency, frames);
    }

    /// <summary>The enemies of the stage's levels that are dead.</summary>
    public static int DeadEnemies(GameManager flow)
    {
        int dead = 0;
        foreach (var level in flow.CurrentStage?.Levels ?? [])
        {
            foreach (var enemy in level.Enemies) if (enemy.IsDead) dead++;
        }
        return dead;
    }

    public Dictionary<string, string> ToEntries() => new()
    {
        [WorldKey] = Text(World),
        [StageKey] = Text(Stage),
        [LevelKey] = Text(Level),
        [StateKey] = State.ToString(),
        [KillsKey] = Text(Kills),
        [CoinsKey] = Text(Coins),
    };

    /// <summary>The summary a replay's end record holds; frames are counted from the replay itself.</summary>
    public static AttemptSummary FromReplay(Replay replay)
    {
        int Number(string key) => replay.End.TryGetValue(key, out var v) && int.TryParse(v, CultureInfo.InvariantCulture, out int n) ? n : -1;
        var state = replay.End.TryGetValue(StateKey, out var s) && Enum.TryParse<LevelState>(s, out var st) ? st : LevelState.Waiting;
        return new AttemptSummary(Number(WorldKey), Number(StageKey), Number(LevelKey), state, Number(KillsKey), Number(CoinsKey), replay.Frames.Count);
    }

    /// <summary>"world 1 stage 2: Win at level 3, kills 7, coins 120, 3600 frames" — worlds, stages and levels counted from 1.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"world {World + 1} stage {Stage + 1}: {State} at level {Level + 1}, kills {Kills}, coins {Coins}, {Frames} frames");

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
