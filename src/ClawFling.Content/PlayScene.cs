using System.Numerics;
using ClawFling.Game;
using ClawFling.Platform;

namespace ClawFling.Content;

/// <summary>
/// The play scene. The boot component comes first so the save is loaded before anything reads it;
/// the views are built under the UI root before the controller that initialises them.
/// </summary>
public static class PlayScene
{
    public const string Name = "Play";

    public static SceneRecipe Recipe(Func<WorldData[]> catalogue) => new(Name, () => Build(catalogue()));

    private static void Build(WorldData[] worlds)
    {
        new SceneObject(nameof(GameInit)).AddComponent<GameInit>();
        new SceneObject(nameof(SceneLoader)).AddComponent<SceneLoader>();
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(52f, -30f, 0f);
        sun.AddComponent<Light>();
        new SceneObject(nameof(LevelManager)).AddComponent(new LevelManager { Worlds = worlds });
        new SceneObject(nameof(ObjectPooler)).AddComponent(new ObjectPooler { pools = PooledPrefabs.Pools() });
        var player = RigBuilder.Build(Vector3.Zero);
        new SceneObject(nameof(GameManager)).AddComponent(new GameManager { Player = player });

        var ui = ScreenSet.CreateRoot();
        GameScreen.Build(ui.Transform);
        ScreenSet.Build(ui.Transform);
        CosmeticScreens.Build(ui.Transform, player);
        ui.AddComponent<UIController>();
        new SceneObject(nameof(GameStateMgr)).AddComponent<GameStateMgr>();
        new SceneObject(nameof(EscapeKey)).AddComponent<EscapeKey>();
        // Last: it gathers the screens' buttons on its first frame.
        new SceneObject(nameof(ButtonTapSound)).AddComponent<ButtonTapSound>();
    }
}
