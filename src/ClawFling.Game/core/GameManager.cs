using System.Collections;
using System.Numerics;
using ClawFling.Game.Enemies;
using ClawFling.Game.Grapple;
using ClawFling.Game.Languages;
using ClawFling.Game.Services;
using ClawFling.Game.UI;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Randomness;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Sequences;
using ClawFling.Platform.Tweening;
using ClawFling.Platform.Widgets;

namespace ClawFling.Game.Core;

/// <summary>
/// The level-flow controller of the play scene: copies the current stage, dresses the scene in its
/// world, and sets up, starts and completes the stage's levels one after another.
/// </summary>
public sealed partial class GameManager : Singleton<GameManager>
{
    public const string BombPoolTag = "Bomb";
    private static readonly Vector3 BombScale = new(1.5f);

    /// <summary>A retry has been taken since the stage began; process-wide, not saved.</summary>
    public static bool RetryUsed;

    /// <summary>How many claw skins exist.</summary>
    public static int MaxSkins;

    /// <summary>The player's grapple; scene data.</summary>
    public PlayerController Player = null!;
    /// <summary>Shown instead of play when the catalogue holds no stage to play; scene data.</summary>
    public FatalScreen? ErrorScreen;
    public LevelState CurrentState = LevelState.Waiting;
    /// <summary>The live copy of the stage being played; null only when the catalogue has none to play.</summary>
    public StageData? CurrentStage;
    public LevelData? CurrentLevel;
    public int Kills;
    public bool InDeathCam;
    public bool EnemiesActivated;

    private static PlayerData Data => PersistentData.PlayerData;

    protected override void Awake()
    {
        MaxSkins = Enum.GetValues<SkinType>().Length;
        if (Player == null) Log.Error("GameManager: no player is set in the scene");
        var catalogue = LevelManager.Instance;
        var worlds = catalogue.Worlds;
        var refusals = new List<string>();
        CurrentStage = StageSelection.CopyPlayableStage(worlds, Data, refusals);
        if (CurrentStage == null)
        {
            ErrorScreen?.Show(Phrases.ContentBroken.Text, UnplayableCatalogue.Describe(catalogue, refusals), TextAlignment.TopLeft);
            return;
        }
        SetWorld(worlds[Data.CurrentWorld]);
        CurrentStage.Boss!.IsBoss = true;
    }

    private void SetWorld(WorldData world)
    {
        var settings = RenderSettings.Current;
        settings.Sky = world.SkyMaterial;
        settings.FogColor = world.FogColor;
        world.BackgroundObjects?.Instantiate(Transform.Position, Quaternion.Identity);
    }

    public void SetupLevel(bool snapPlayer)
    {
        if (CurrentStage == null) return;
        Player.InTransition = false;
        EnemiesActivated = false;
        int index = Data.CurrentLevel;
        if (index > 0 && LevelAt(index - 1) is { } previous)
        {
            previous.Exit?.SetActive(false);
            previous.ToggleEnemiesActive(false);
        }
        if (LevelAt(index) is not { } level) return;
        CurrentLevel = level;
        level.ToggleEnemiesActive(true);
        if (snapPlayer) Player.Transform.Position = level.SpawnPoint!.Transform.Position;
    }

    public void ActivateEnemies()
    {
        if (EnemiesActivated || CurrentLevel == null) return;
        UIViewMenu.Instance?.ToggleMenuButtons(false);
        EnemiesActivated = true;
        CurrentLevel.ActivateEnemies();
        if (Player.PlayerState == PlayerState.Inactive && CurrentState == LevelState.Started) ActivatePlayer();
    }

    public void ActivatePlayer()
    {
        Player.StartedExit = false;
        Player.PlayerState = PlayerState.Aiming;
        Analytics.LogLevel(LevelLog.Started, Data.TotalLevel);
        CurrentState = LevelState.Started;
    }

    public void StartLevel(bool showButtons, bool activate)
    {
        SetupLevel(false);
        if (Data.CurrentLevel > 0 && showButtons) UIViewMenu.Instance?.ToggleMenuButtons(true);
        if (activate) ActivatePlayer();
    }

    public void EnemyDeath(EnemyController enemy)
    {
        Kills += 1;
        Data.CurrentKills = Saturating.Add(Data.CurrentKills, 1);
        if (enemy.IsBoss) StartCoroutine(EnemyDeathCamAnimation());
    }

    /// <summary>
    /// Counts the level the player has just finished. Only a level in play counts: once the stage
    /// is won or lost, a late call (the boss's death camera after a loss) changes nothing, so the
    /// saved level never runs past the stage.
    /// </summary>
    public void EndLevel()
    {
        if (CurrentState != LevelState.Started || CurrentStage == null) return;
        Analytics.LogLevel(LevelLog.Completed, Data.TotalLevel);
        Data.CurrentHealth = Player.Health;
        Data.TotalLevel = Saturating.Add(Data.TotalLevel, 1);
        Data.CurrentLevel += 1;
        Kills = 0;
        if (Data.CurrentLevel < CurrentStage.Levels.Length) StartCoroutine(StartNextLevelDelay());
        else EndStage();
        PersistentData.Save();
        UIViewGame.Instance?.UILevelTracker?.RefreshCells();
    }

    private IEnumerator StartNextLevelDelay()
    {
        yield return WaitForSeconds.Of(0.1f);
        yield return WaitForSeconds.Of(0.15f);
        // A loss in the meantime has ended play; the next level must not bring the menu's buttons up over the end screens.
        if (CurrentState != LevelState.Started) yield break;
        StartLevel(showButtons: true, activate: false);
    }

    /// <summary>Shows the next level's enemies as soon as the current level's exit opens.</summary>
    public void EnableNextLevel()
    {
        LevelAt(Data.CurrentLevel + 1)?.ToggleEnemiesActive(true);
    }

    public void DisableAllButCurrentLevel() => CurrentStage?.ToggleAllEnemiesActive(false, keep: CurrentLevel);

    /// <summary>True when <paramref name="exit"/> is a grab piece of the current level's exit.</summary>
    public bool IsExit(SceneObject exit)
    {
        var levelExit = LevelAt(Data.CurrentLevel)?.Exit;
        return levelExit != null && exit.Transform.Parent?.SceneObject == levelExit;
    }

    /// <summary>Drops a bought bomb in front of the player, from above.</summary>
    public void SpawnBomb()
    {
        float x = Rand.Range(-1f, 1f);
        float z = Rand.Range(3f, 4.5f);
        var position = Player.Transform.Position + new Vector3(x, 4f, z);
        var bomb = ObjectPooler.Instance.SpawnFromPool(BombPoolTag, position, Quaternion.Identity);
        if (bomb != null) bomb.Transform.LocalScale = BombScale;
    }

    /// <summary>The top bar's reset: the attempt's kills are taken back and the same level starts again.</summary>
    public void ResetLevel()
    {
        Data.CurrentKills = Math.Max(Saturating.Add(Data.CurrentKills, -Kills), 0);
        PersistentData.Save();
        Analytics.LogEvent("level_reset");
        SceneLoader.Instance.ReloadScene();
        Tweens.KillAll();
    }

    private LevelData? LevelAt(int index)
    {
        var levels = CurrentStage?.Levels;
        return levels != null && index >= 0 && index < levels.Length ? levels[index] : null;
    }

    /// <summary>Forgets what a new run of the app would not know.</summary>
    internal static void ResetForNewRun() => RetryUsed = false;
}
