using System.Numerics;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Platform.Rendering;

/// <summary>
/// A strip through a list of points (world space, or the object's local space), drawn with a
/// width that runs from <see cref="StartWidth"/> to <see cref="EndWidth"/>. The window draws it as a chain.
/// </summary>
public sealed class LineStrip : RegisteredComponent<LineStrip>
{
    private Vector3[] _points = new Vector3[2];
    private int _count;

    public Material? Material { get; set; }
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public bool UseWorldSpace { get; set; } = true;

    public int PositionCount
    {
        get => _count;
        set
        {
            int n = Math.Max(0, value);
            if (n > _points.Length) Array.Resize(ref _points, Math.Max(n, _points.Length * 2));
            _count = n;
        }
    }

    public void SetPosition(int index, Vector3 point)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The strip has {_count} points.");
        _points[index] = point;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The strip has {_count} points.");
        return _points[index];
    }

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        points.CopyTo(_points);
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 WorldPoint(int index) => UseWorldSpace ? GetPosition(index) : Transform.TransformPoint(GetPosition(index));

    /// <summary>The width at fraction <paramref name="t"/> along the strip.</summary>
    public float WidthAt(float t) => MathUtil.Lerp(StartWidth, EndWidth, MathUtil.Clamp01(t));

    private protected override ComponentSet<LineStrip> SetIn(RenderRegistry registry) => registry.LineStrips;
}
