using ClawFling.Game.Core;
using ClawFling.Platform.Input;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;

namespace ClawFling.Game.UI;

/// <summary>
/// The owner of every screen view. When it is created it finds the views on its object and all
/// below it, inactive ones included, in hierarchy order, and initialises each; so the scene builds
/// the views under it first and adds the controller last.
/// </summary>
public sealed class UIController : Singleton<UIController>
{
    public IUIView[] _UIPanels = Array.Empty<IUIView>();

    /// <summary>True when at least one screen widget lies under the pointer.</summary>
    public static bool IsPointerOverUIObject() => WidgetHits.IsOverWidget(Pointer.Position);

    protected override void Awake()
    {
        _UIPanels = SceneObject.GetComponentsInChildren<IUIView>(includeInactive: true).ToArray();
        foreach (var view in _UIPanels) view.Init(this);
    }
}
