using System.Numerics;
using System.Runtime.CompilerServices;

namespace ClawFling.Platform;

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
    private IPointerUpHandler? _up;
    private IPointerClickHandler? _click;
    private IDragHandler? _drag;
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
        else if (pointer.Held && _drag != null && _data.Delta != Vector2.Zero && IsLive(_drag)) _drag.OnDrag(_data);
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
        var field = hit == null ? null : HandlerAbove<InputField>(hit.SceneObject);
        if (Focused != null && Focused != field) Unfocus(Focused);
        if (hit == null)
        {
            _up = null; _click = null; _drag = null;
            return;
        }
        _up = HandlerAbove<IPointerUpHandler>(hit.SceneObject);
        _click = HandlerAbove<IPointerClickHandler>(hit.SceneObject);
        _drag = HandlerAbove<IDragHandler>(hit.SceneObject);
        HandlerAbove<IPointerDownHandler>(hit.SceneObject)?.OnPointerDown(_data);
    }

    private void Release(Vector2 position)
    {
        var up = _up;
        var click = _click;
        _up = null; _click = null; _drag = null;
        if (up != null && IsLive(up)) up.OnPointerUp(_data);
        if (click == null || !IsLive(click)) return;
        var hit = TopmostAt(position);
        if (hit != null && ReferenceEquals(HandlerAbove<IPointerClickHandler>(hit.SceneObject), click)) click.OnPointerClick(_data);
    }

    private static bool IsLive(object handler) => handler is not Component c || c.IsActiveAndEnabled;

    /// <summary>The first enabled component of type <typeparamref name="T"/> on the object or above it.</summary>
    private static T? HandlerAbove<T>(SceneObject obj) where T : class
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && components[i].IsActiveAndEnabled) return handler;
            }
        }
        return null;
    }
}
