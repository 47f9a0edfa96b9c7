using System.Numerics;
using ClawFling.Content.Cosmetics;
using ClawFling.Content.Grapple;
using ClawFling.Content.Props;
using ClawFling.Content.Stages;
using ClawFling.Content.UI;
using ClawFling.Game.Core;
using ClawFling.Game.Languages;
using ClawFling.Game.UI;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Content;

/// <summary>
/// The play scene. The boot component comes first so the save is loaded before anything reads it;
/// the views are built under the UI root before the controller that initialises them.
/// </summary>
public static class PlayScene
{
    public const string Name = "Play";

    /// <summary>Seconds the second copy of the game shows that one is already running before it closes.</summary>
    public const float AlreadyRunningSeconds = 5f;

    /// <param name="catalogue">The worlds to play.</param>
    /// <param name="faults">The faults found in the worlds' files, for the screen shown when none of them can be played.</param>
    public static SceneRecipe Recipe(Func<WorldData[]> catalogue, Func<string[]>? faults = null) =>
        new(Name, () => Build(catalogue(), faults?.Invoke() ?? []));

    private static void Build(WorldData[] worlds, string[] faults)
    {
        new SceneObject(nameof(GameInit)).AddComponent<GameInit>();
        if (PersistentData.Trouble == SaveTrouble.AlreadyRunning)
        {
            BuildAlreadyRunning();
            return;
        }
        new SceneObject(nameof(SceneLoader)).AddComponent<SceneLoader>();
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(52f, -30f, 0f);
        sun.AddComponent<Light>();
        new SceneObject(nameof(LevelManager)).AddComponent(new LevelManager { Worlds = worlds, ContentFaults = faults, ContentLocation = Catalogue.DataLocation });
        new SceneObject(nameof(ObjectPooler)).AddComponent(new ObjectPooler { pools = PooledPrefabs.Pools() });
        var player = RigBuilder.Build(Vector3.Zero);
        var ui = ScreenSet.CreateRoot();
        var errorScreen = NoticeScreens.BuildFatal(ui.Transform);
        new SceneObject(nameof(GameManager)).AddComponent(new GameManager { Player = player, ErrorScreen = errorScreen });

        GameScreen.Build(ui.Transform);
        ScreenSet.Build(ui.Transform);
        CosmeticScreens.Build(ui.Transform, player);
        NoticeScreens.BuildSaveNotice(ui.Transform);
        ui.AddComponent<UIController>();
        new SceneObject(nameof(GameStateMgr)).AddComponent<GameStateMgr>();
        new SceneObject(nameof(EscapeKey)).AddComponent<EscapeKey>();
        // Last: it gathers the screens' buttons on its first frame.
        new SceneObject(nameof(ButtonTapSound)).AddComponent<ButtonTapSound>();
    }

    /// <summary>A second copy of the game: it says so and closes, and builds nothing that could touch the save.</summary>
    private static void BuildAlreadyRunning()
    {
        var screen = NoticeScreens.BuildFatal(ScreenSet.CreateRoot().Transform);
        screen.Show(Phrases.AlreadyRunning.Text, Phrases.AlreadyRunningDetail.Text);
        screen.CloseAppAfter(AlreadyRunningSeconds);
    }
}
