using System.Numerics;
using ClawFling.Content.UI;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;

namespace ClawFling.Content.Cosmetics;

/// <summary>
/// Lays its children out in rows of <see cref="Columns"/> cells, centred, top row first; a short
/// last row is centred too. With <see cref="ActiveOnly"/> hidden children leave no gap. It lays out
/// again whenever the number of children it places changes.
/// </summary>
public sealed class GridLayout : Component
{
    public int Columns = 3;
    public Vector2 Cell = new(250f, 250f);
    public Vector2 Spacing = new(40f, 40f);
    public bool ActiveOnly;

    private readonly List<RectTransform> _cells = new();
    private int _laidOut = -1;

    protected override void LateUpdate()
    {
        if (Placement() != _laidOut) Arrange();
    }

    private void Arrange()
    {
        _cells.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (ActiveOnly && !child.ActiveSelf) continue;
            var rect = child.GetComponent<RectTransform>();
            if (rect != null) _cells.Add(rect);
        }
        int columns = Math.Max(1, Columns);
        int count = _cells.Count;
        int rows = (count + columns - 1) / columns;
        var step = Cell + Spacing;
        float top = (rows - 1) * step.Y / 2f;
        for (int i = 0; i < count; i++)
        {
            int row = i / columns;
            int inRow = Math.Min(columns, count - row * columns);
            float x = (i % columns - (inRow - 1) / 2f) * step.X;
            _cells[i].Place(UiFactory.Centre, new Vector2(x, top - row * step.Y), Cell);
        }
        _laidOut = Placement();
    }

    /// <summary>What the layout depends on: the number of children, or which of them show.</summary>
    private int Placement()
    {
        if (!ActiveOnly) return Transform.ChildCount;
        int shown = 0;
        for (int i = 0; i < Math.Min(31, Transform.ChildCount); i++)
        {
            if (Transform.GetChild(i).SceneObject.ActiveSelf) shown |= 1 << i;
        }
        return shown;
    }
}
