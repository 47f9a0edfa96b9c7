using System.Numerics;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Platform.Widgets;

/// <summary>
/// Lays out every enabled canvas for a window size and lists their widgets in drawing order
/// (canvases by sort order, then hierarchy order). The lists are reused: no allocation per frame.
/// </summary>
public sealed class WidgetLayout
{
    private readonly List<WidgetNode> _nodes = new();
    private readonly List<Canvas> _canvases = new();
    private float _unitsHigh;
    private float _pixelsPerUnit;

    public IReadOnlyList<WidgetNode> Nodes => _nodes;

    /// <summary>Window pixels per canvas unit for the window size last built.</summary>
    public float PixelsPerUnit => _pixelsPerUnit;

    public void Build(Engine engine)
    {
        _nodes.Clear();
        _canvases.Clear();
        _pixelsPerUnit = CanvasScaling.ScaleFor(engine.ScreenWidth, engine.ScreenHeight);
        var root = CanvasScaling.CanvasRect(engine.ScreenWidth, engine.ScreenHeight);
        _unitsHigh = root.Height;
        var set = RenderRegistry.For(engine).Canvases;
        for (int i = 0; i < set.Count; i++)
        {
            if (!UnderDisabledCanvas(set[i])) InsertSorted(set[i]);
        }
        foreach (var canvas in _canvases) Walk(canvas.SceneObject, root, Affine.Identity, 1f, true, 0f, isCanvasRoot: true);
    }

    /// <summary>A rectangle's place in window pixels (top-left origin, y down), scales of it and its parents applied.</summary>
    public static UiRect ScreenRectOf(RectTransform rect)
    {
        var engine = Engine.Current;
        var root = CanvasScaling.CanvasRect(engine.ScreenWidth, engine.ScreenHeight);
        Resolve(rect.SceneObject, root, out var local, out var map);
        return ToScreen(map.Apply(local), CanvasScaling.ScaleFor(engine.ScreenWidth, engine.ScreenHeight), root.Height);
    }

    /// <summary>A rectangle's layout in its parent's units, scales ignored.</summary>
    public static UiRect CanvasRectOf(RectTransform rect)
    {
        var engine = Engine.Current;
        Resolve(rect.SceneObject, CanvasScaling.CanvasRect(engine.ScreenWidth, engine.ScreenHeight), out var local, out _);
        return local;
    }

    private void InsertSorted(Canvas canvas)
    {
        int i = _canvases.Count;
        while (i > 0 && Before(canvas, _canvases[i - 1])) i--;
        _canvases.Insert(i, canvas);
    }

    /// <summary>A nested canvas draws only while every canvas above it is enabled, so switching off an outer one hides them all.</summary>
    private static bool UnderDisabledCanvas(Canvas canvas)
    {
        for (var t = canvas.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is { Enabled: false }) return true;
        }
        return false;
    }

    private static bool Before(Canvas a, Canvas b) => a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.Sequence < b.Sequence;

    // Rotation only turns each widget's own picture about its pivot; children are placed as if unturned.
    private void Walk(SceneObject obj, UiRect parentRect, Affine parentMap, float alpha, bool hittable, float rotation, bool isCanvasRoot)
    {
        if (!obj.ActiveInHierarchy) return;
        // A nested canvas is its own layer: it draws when its own canvas says so.
        if (!isCanvasRoot && obj.GetComponent<Canvas>() != null) return;

        var rect = isCanvasRoot ? parentRect : Place(obj, parentRect);
        var pivot = PivotOf(obj, rect);
        var map = parentMap.Then(pivot, ScaleOf(obj));
        rotation += TurnOf(obj.Transform.LocalRotation);
        var group = obj.GetComponent<CanvasGroup>();
        if (group is { IsActiveAndEnabled: true })
        {
            alpha *= MathUtil.Clamp01(group.Alpha);
            hittable &= group.BlocksRaycasts && alpha > 0f;
        }

        var graphic = obj.GetComponent<Graphic>();
        if (graphic is { IsActiveAndEnabled: true })
        {
            var screen = ToScreen(map.Apply(rect), _pixelsPerUnit, _unitsHigh);
            var p = map.Apply(new UiRect(pivot.X, pivot.Y, 0f, 0f));
            var screenPivot = new Vector2(p.X * _pixelsPerUnit, (_unitsHigh - p.Y) * _pixelsPerUnit);
            _nodes.Add(new WidgetNode(graphic, screen, _pixelsPerUnit * MathF.Abs(map.Scale.Y), alpha, hittable, rotation, screenPivot));
        }

        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].SceneObject, rect, map, alpha, hittable, rotation, isCanvasRoot: false);
    }

    private static UiRect Place(SceneObject obj, UiRect parentRect)
    {
        var rt = obj.GetComponent<RectTransform>();
        return rt == null ? parentRect : rt.LayoutIn(parentRect);
    }

    /// <summary>The turn about the screen's axis (Z) in degrees, counter-clockwise positive.</summary>
    private static float TurnOf(Quaternion q) =>
        q == Quaternion.Identity ? 0f : MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * MathUtil.Rad2Deg;

    private static Vector2 PivotOf(SceneObject obj, UiRect rect) =>
        rect.Min + rect.Size * (obj.GetComponent<RectTransform>()?.Pivot ?? new Vector2(0.5f, 0.5f));

    private static Vector2 ScaleOf(SceneObject obj)
    {
        var s = obj.Transform.LocalScale;
        float press = obj.GetComponent<Selectable>()?.FeedbackScale ?? 1f;
        return new Vector2(s.X, s.Y) * press;
    }

    private static void Resolve(SceneObject obj, UiRect root, out UiRect rect, out Affine map)
    {
        var parent = obj.Transform.Parent;
        if (obj.GetComponent<Canvas>() != null || parent == null)
        {
            rect = root;
            map = Affine.Identity.Then(PivotOf(obj, rect), ScaleOf(obj));
            return;
        }
        Resolve(parent.SceneObject, root, out var parentRect, out var parentMap);
        rect = Place(obj, parentRect);
        map = parentMap.Then(PivotOf(obj, rect), ScaleOf(obj));
    }

    private static UiRect ToScreen(UiRect canvasRect, float pixelsPerUnit, float unitsHigh) => new(
        canvasRect.X * pixelsPerUnit,
        (unitsHigh - canvasRect.Y - canvasRect.Height) * pixelsPerUnit,
        canvasRect.Width * pixelsPerUnit,
        canvasRect.Height * pixelsPerUnit);

    /// <summary>p → Scale·p + Offset, per axis: a widget's local units to canvas units.</summary>
    private readonly record struct Affine(Vector2 Scale, Vector2 Offset)
    {
        public static readonly Affine Identity = new(Vector2.One, Vector2.Zero);

        /// <summary>A scale about <paramref name="pivot"/>, then this map.</summary>
        public Affine Then(Vector2 pivot, Vector2 scale)
        {
            if (scale == Vector2.One) return this;
            return new Affine(Scale * scale, Scale * pivot * (Vector2.One - scale) + Offset);
        }

        public UiRect Apply(UiRect r)
        {
            var a = Scale * r.Min + Offset;
            var b = Scale * r.Max + Offset;
            return UiRect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }
}
