using System.Numerics;
using System.Runtime.CompilerServices;
using ClawFling.Platform.Loop;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Platform.Widgets;

/// <summary>
/// The widgets' share of each frame, per engine: after input is read it sends the pointer to the
/// topmost widget under it (down, drag, up, and click when released over the widget it was pressed
/// on), moves keyboard focus between input fields and hands typed text to the focused one.
/// </summary>
public sealed class WidgetSystem
{
    private static readonly ConditionalWeakTable<Engine, WidgetSystem> PerEngine = new();
    private readonly Engine _engine;
    private readonly WidgetLayout _layout = new();
    private readonly PointerEventData _data = new();
    // The objects that took this press's up, click and drag, found when it went down.
    private SceneObject? _up;
    private SceneObject? _click;
    private SceneObject? _drag;
    private InputField? _focused;
    private Vector2 _lastPosition;

    private WidgetSystem(Engine engine) => _engine = engine;

    public static WidgetSystem For(Engine engine) => PerEngine.GetValue(engine, e => new WidgetSystem(e));

    public TextInput TextInput { get; } = new();

    public InputField? Focused => _focused is { IsAlive: true } ? _focused : null;

    /// <summary>Runs once per frame, right after the pointer is latched.</summary>
    internal void RunPointerPass()
    {
        TextInput.Latch();
        var pointer = _engine.Pointer;
        if (!pointer.PressedThisFrame && !pointer.ReleasedThisFrame && _drag == null) return;

        _data.Position = pointer.Position;
        _data.Delta = pointer.Position - _lastPosition;
        _lastPosition = pointer.Position;

        if (pointer.PressedThisFrame) Press(pointer.Position);
        else if (pointer.Held && _drag != null && _data.Delta != Vector2.Zero) Send<IDragHandler>(_drag, static (h, d) => h.OnDrag(d));
        if (pointer.ReleasedThisFrame) Release(pointer.Position);
    }

    internal void Focus(InputField field)
    {
        if (Focused == field) return;
        Focused?.SetFocused(false);
        _focused = field;
        field.SetFocused(true);
    }

    internal void Unfocus(InputField field)
    {
        if (_focused != field) return;
        _focused = null;
        field.SetFocused(false);
    }

    /// <summary>The topmost hit-testable widget under a window point, or null.</summary>
    public Graphic? TopmostAt(Vector2 screen)
    {
        _layout.Build(_engine);
        return WidgetHits.Topmost(_layout, screen);
    }

    private void Press(Vector2 position)
    {
        var hit = TopmostAt(position);
        _data.PressPosition = position;
        _data.PressTarget = hit;
        _data.Delta = Vector2.Zero;
        var field = hit == null ? null : FirstAbove<InputField>(hit.SceneObject);
        if (Focused != null && Focused != field) Unfocus(Focused);
        _up = _click = _drag = null;
        if (hit == null) return;
        _up = ObjectWith<IPointerUpHandler>(hit.SceneObject);
        _click = ObjectWith<IPointerClickHandler>(hit.SceneObject);
        _drag = ObjectWith<IDragHandler>(hit.SceneObject);
        var down = ObjectWith<IPointerDownHandler>(hit.SceneObject);
        if (down != null) Send<IPointerDownHandler>(down, static (h, d) => h.OnPointerDown(d));
    }

    private void Release(Vector2 position)
    {
        var up = _up;
        var click = _click;
        _up = _click = _drag = null;
        if (up != null) Send<IPointerUpHandler>(up, static (h, d) => h.OnPointerUp(d));
        if (click == null) return;
        var hit = TopmostAt(position);
        if (hit != null && ObjectWith<IPointerClickHandler>(hit.SceneObject) == click) Send<IPointerClickHandler>(click, static (h, d) => h.OnPointerClick(d));
    }

    /// <summary>Calls every enabled <typeparamref name="T"/> on <paramref name="obj"/>, as long as it lives.</summary>
    private void Send<T>(SceneObject obj, Action<T, PointerEventData> call) where T : class
    {
        if (!obj.IsAlive) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled) call(handler, _data);
        }
    }

    /// <summary>The object, this one or the nearest above it, with an enabled <typeparamref name="T"/>.</summary>
    private static SceneObject? ObjectWith<T>(SceneObject obj) where T : class
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            if (FirstOn<T>(t.SceneObject) != null) return t.SceneObject;
        }
        return null;
    }

    private static T? FirstAbove<T>(SceneObject obj) where T : class
    {
        var holder = ObjectWith<T>(obj);
        return holder == null ? null : FirstOn<T>(holder);
    }

    private static T? FirstOn<T>(SceneObject obj) where T : class
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled) return handler;
        }
        return null;
    }
}
