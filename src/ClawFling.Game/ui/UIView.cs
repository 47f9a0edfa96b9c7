using ClawFling.Platform.Loop;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;

namespace ClawFling.Game.UI;

/// <summary>
/// The base of every screen. A view is shown by enabling its canvas and hidden by disabling it;
/// its object stays active, so its per-frame work goes on while hidden. Code reaches a view only
/// through its type: <see cref="Open"/>, <see cref="Close"/>, <see cref="Instance"/>.
/// </summary>
public abstract class UIView<T> : Component, IUIView where T : UIView<T>
{
    private static T? _Instance;
    private static Platform.Widgets.Canvas? _sharedCanvas;

    protected UIController? _UIController;
    protected Platform.Widgets.Canvas? _Canvas;

    /// <summary>The canvas of the type's instance; opening and closing switch this one.</summary>
    public static Platform.Widgets.Canvas? Canvas
    {
        get => _sharedCanvas is { IsAlive: true } ? _sharedCanvas : null;
        private set => _sharedCanvas = value;
    }

    /// <summary>The one view of type T: the cached one while it lives, else the first active one in the scene, else null.</summary>
    public static T? Instance
    {
        get
        {
            if (_Instance is { IsAlive: true }) return _Instance;
            _Instance = Engine.Current.FindFirst<T>();
            return _Instance;
        }
    }

    public static void Open() => Instance?.OpenView();

    public static void Close() => Instance?.CloseView();

    /// <summary>Enables the type's canvas, then runs <see cref="OnOpen"/>, even when already open.</summary>
    public virtual void OpenView()
    {
        if (Canvas != null) Canvas.Enabled = true;
        OnOpen();
    }

    /// <summary>Runs <see cref="OnClose"/>, then disables the type's canvas, even when already closed.</summary>
    public virtual void CloseView()
    {
        OnClose();
        if (Canvas != null) Canvas.Enabled = false;
    }

    /// <summary>Makes this the type's instance and takes the canvas of its own object. Overrides call this first.</summary>
    public virtual void Init(UIController uiController)
    {
        _Instance = (T)this;
        _UIController = uiController;
        _Canvas = GetComponent<Platform.Widgets.Canvas>();
        Canvas = _Canvas;
    }

    protected virtual void OnOpen() { }

    protected virtual void OnClose() { }
}
