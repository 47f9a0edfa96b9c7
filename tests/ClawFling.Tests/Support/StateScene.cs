using ClawFling.Game;
using ClawFling.Platform;

namespace ClawFling.Tests.Support;

/// <summary>
/// The flow scene plus the screens the game states open and the state machine itself, so tests
/// watch the menu → game → end road through real frames.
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
        host.Register(new SceneRecipe(FlowScene.PlayName, () =>
        {
            FlowScene.BuildPlay(catalogue);
            BuildViews();
            new SceneObject("GameStateMgr").AddComponent<GameStateMgr>();
        }));
        progress?.Invoke(PersistentData.PlayerData);
        host.LoadScene(FlowScene.PlayName);
        return new StateScene(host);
    }

    public static bool IsOpen<T>() where T : UIView<T> => UIView<T>.Canvas is { Enabled: true };

    public void Dispose() => Host.Dispose();

    private static void BuildViews()
    {
        var root = new SceneObject("UI");
        View<UIViewTop>(root, open: true);
        var menu = View<UIViewMenu>(root, open: false);
        var start = new SceneObject("StartText");
        start.Transform.SetParent(menu.Transform, keepWorldPose: false);
        start.AddComponent<RectTransform>();
        menu.StartText = start.AddComponent<TextLabel>();
        start.SetActive(false);
        var game = View<UIViewGame>(root, open: false);
        var tutorial = new SceneObject("Tutorial");
        tutorial.Transform.SetParent(game.Transform, keepWorldPose: false);
        game.Tutorial = tutorial.AddComponent<TutorialController>();
        game.Tutorial.Tutorial = [Step("Step 1", tutorial), Step("Step 2", tutorial)];
        View<UIViewEnd>(root, open: false);
        View<UIViewRetry>(root, open: false);
        root.AddComponent<UIController>();
    }

    private static SceneObject Step(string name, SceneObject parent)
    {
        var step = new SceneObject(name);
        step.Transform.SetParent(parent.Transform, keepWorldPose: false);
        step.SetActive(false);
        return step;
    }

    private static T View<T>(SceneObject root, bool open) where T : UIView<T>, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.Transform.SetParent(root.Transform, keepWorldPose: false);
        obj.AddComponent<RectTransform>().Stretch();
        obj.AddComponent(new Canvas { Enabled = open });
        return obj.AddComponent<T>();
    }
}
