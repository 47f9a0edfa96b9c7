using System.Numerics;
using ClawFling.Platform.Collections;
using ClawFling.Platform.Numerics;

namespace ClawFling.Platform.SceneGraph;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. World values are
/// cached and recomputed only after something above them changed.
/// </summary>
public sealed class Transform
{
    // An array and a count rather than a list: one object fewer for each parent of a scene. The
    // count is short so that it shares a word with the dirty flag.
    private Transform[] _children = [];
    private ushort _childCount;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    // The world matrix is affine (its last column is always 0, 0, 0, 1), so only the rest of it is
    // kept: its three axis rows and its translation, 16 bytes fewer for each of a scene's transforms.
    private Vector3 _worldAxisX = Vector3.UnitX, _worldAxisY = Vector3.UnitY, _worldAxisZ = Vector3.UnitZ;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;
    private int _version;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _childCount;

    public Transform GetChild(int index) =>
        (uint)index < _childCount ? _children[index] : throw new ArgumentOutOfRangeException(nameof(index), index, null);

    public ChildList Children => new(this);

    /// <summary>Bumped whenever this transform's world pose may have changed; renderers and bodies watch it.</summary>
    public int Version => _version;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent != null) t = t.Parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(_localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return new Matrix4x4(
                _worldAxisX.X, _worldAxisX.Y, _worldAxisX.Z, 0f,
                _worldAxisY.X, _worldAxisY.Y, _worldAxisY.Z, 0f,
                _worldAxisZ.X, _worldAxisZ.Y, _worldAxisZ.Z, 0f,
                _worldPosition.X, _worldPosition.Y, _worldPosition.Z, 1f);
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4.Invert(LocalToWorld, out var inv);
            return inv;
        }
    }

    public Vector3 Position
    {
        get { Refresh(); return _worldPosition; }
        set
        {
            LocalPosition = Parent == null ? value : Vector3.Transform(value, Parent.WorldToLocal);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>The world scale, ignoring skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var dir = worldPoint - Position;
        if (dir.LengthSquared() > 1e-12f) Rotation = MathUtil.LookRotation(dir, up);
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: the scene root). With
    /// <paramref name="keepWorldPose"/> the world position, rotation and scale stay as they were;
    /// otherwise the local values stay and the world pose follows the new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant.");
        }

        Vector3 worldPos = default;
        Quaternion worldRot = default;
        Vector3 worldScale = default;
        if (keepWorldPose)
        {
            worldPos = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }

        Parent?.RemoveChild(this);
        Parent = parent;
        parent?.AddChild(this);

        if (keepWorldPose)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
            Rotation = worldRot;
            Position = worldPos;
        }
        MarkDirty();
        SceneObject.OnParentChanged();
    }

    public Transform? Find(string name)
    {
        for (int i = 0; i < _childCount; i++)
        {
            if (_children[i].SceneObject.Name == name) return _children[i];
        }
        return null;
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private void MarkDirty()
    {
        _version++;
        if (_dirty) return;
        _dirty = true;
        for (int i = 0; i < _childCount; i++) _children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        Matrix4x4 world;
        if (Parent == null)
        {
            world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            world = local * Parent.LocalToWorld;
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
        }
        _worldAxisX = new Vector3(world.M11, world.M12, world.M13);
        _worldAxisY = new Vector3(world.M21, world.M22, world.M23);
        _worldAxisZ = new Vector3(world.M31, world.M32, world.M33);
        _worldPosition = world.Translation;
        _dirty = false;
    }

    internal void DetachFromParentForDestroy()
    {
        Parent?.RemoveChild(this);
        Parent = null;
    }

    private void AddChild(Transform child)
    {
        if (_childCount == ushort.MaxValue) throw new InvalidOperationException($"'{SceneObject.Name}' cannot hold more than {ushort.MaxValue} children.");
        PackedArray.Add(ref _children, _childCount, child, firstSize: 4);
        _childCount++;
    }

    private void RemoveChild(Transform child)
    {
        if (PackedArray.Remove(_children, _childCount, child)) _childCount--;
    }
}
