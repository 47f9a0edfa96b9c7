using ClawFling.Platform.Loop;
using ClawFling.Platform.SceneGraph;

namespace MardleStudios;

/// <summary>
/// The debug console: pages of information lines and buttons that the game fills, shown as an
/// overlay above the game. Entries belong to the scene that added them, so a reload starts the
/// pages empty and no button can reach a destroyed scene.
/// </summary>
public static class MardleDebugger
{
    private static readonly List<DebugPage> PageList = new();
    private static Scene? _scene;

    /// <summary>Kit setting: the app came from a store, so the console only opens when asked to ignore that.</summary>
    public static bool InstalledFromStore { get; set; }

    public static IReadOnlyList<DebugPage> Pages
    {
        get
        {
            DropEntriesOfOtherScenes();
            return PageList;
        }
    }

    public static bool IsShowing => Engine.HasCurrent && Engine.Current.FindFirst<DebugConsoleOverlay>() is { IsShowing: true };

    public static void AddInfo(string label, string page) => Page(page).Entries.Add(new DebugEntry(label, null));

    public static void AddButton(string button, Action onClick, string page) => Page(page).Entries.Add(new DebugEntry(button, onClick));

    public static void Show(bool ignoreInstallMode)
    {
        if (InstalledFromStore && !ignoreInstallMode) return;
        KitWidgets.Overlay<DebugConsoleOverlay>().Open(Pages);
    }

    private static DebugPage Page(string name)
    {
        DropEntriesOfOtherScenes();
        var page = PageList.Find(p => p.Name == name);
        if (page != null) return page;
        page = new DebugPage(name);
        PageList.Add(page);
        return page;
    }

    private static void DropEntriesOfOtherScenes()
    {
        var scene = Engine.Current.LoadedScene;
        if (scene == _scene) return;
        _scene = scene;
        PageList.Clear();
    }

    internal static void ResetForNewRun()
    {
        PageList.Clear();
        _scene = null;
        InstalledFromStore = false;
    }
}
