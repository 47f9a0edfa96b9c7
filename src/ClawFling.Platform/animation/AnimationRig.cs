using System.Numerics;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Platform.Animation;

/// <summary>
/// The transforms an animator poses, found by name under its object the first time a clip asks for
/// them (a bone that is not there is skipped from then on). Clips add weighted targets, relative to each bone's rest pose (its pose when first found)
/// or absolute; <see cref="Apply"/> blends whatever weight is missing back towards rest and writes
/// the result.
/// </summary>
public sealed class AnimationRig
{
    private const int Unresolved = -2, Missing = -1;

    private struct Bone
    {
        public Transform Transform;
        public Vector3 RestPosition, RestScale;
        public Quaternion RestRotation;
        public Vector3 Position, Scale;
        public Vector4 Rotation;
        public float PositionWeight, RotationWeight, ScaleWeight;
    }

    private readonly Transform _root;
    private Bone[] _bones;
    private int _boneCount;
    private int[] _slotOf = Array.Empty<int>();

    /// <summary>
    /// Sized for every bone name made so far (clips make theirs when built) and for every part under
    /// it that carries one of those names, so the first frames that pose never grow it: a level's
    /// enemies waking allocate nothing.
    /// </summary>
    internal AnimationRig(Transform root)
    {
        _root = root;
        _bones = new Bone[Math.Max(1, CountNamedUnder(root))];
        Grow(BoneId.Count - 1);
    }

    public int BoneCount => _boneCount;

    /// <summary>Turns a bone by <paramref name="offset"/>, in its own axes, from its rest rotation.</summary>
    public void Rotate(BoneId bone, Quaternion offset, float weight)
    {
        int s = Slot(bone);
        if (s >= 0) AddRotation(ref _bones[s], _bones[s].RestRotation * offset, weight);
    }

    /// <summary>Turns a bone by Euler angles in degrees from its rest rotation.</summary>
    public void Rotate(BoneId bone, Vector3 eulerDegrees, float weight) => Rotate(bone, Euler.ToQuaternion(eulerDegrees), weight);

    /// <summary>Turns a bone to <paramref name="localRotation"/>, whatever its rest.</summary>
    public void RotateTo(BoneId bone, Quaternion localRotation, float weight)
    {
        int s = Slot(bone);
        if (s >= 0) AddRotation(ref _bones[s], localRotation, weight);
    }

    /// <summary>Moves a bone by <paramref name="offset"/> (in its parent's space) from its rest position.</summary>
    public void Move(BoneId bone, Vector3 offset, float weight)
    {
        int s = Slot(bone);
        if (s >= 0) AddPosition(ref _bones[s], _bones[s].RestPosition + offset, weight);
    }

    public void MoveTo(BoneId bone, Vector3 localPosition, float weight)
    {
        int s = Slot(bone);
        if (s >= 0) AddPosition(ref _bones[s], localPosition, weight);
    }

    /// <summary>Scales a bone by <paramref name="factor"/> times its rest scale.</summary>
    public void Scale(BoneId bone, Vector3 factor, float weight)
    {
        int s = Slot(bone);
        if (s >= 0) AddScale(ref _bones[s], _bones[s].RestScale * factor, weight);
    }

    public void Scale(BoneId bone, float factor, float weight) => Scale(bone, new Vector3(factor), weight);

    /// <summary>Sets a bone's scale to <paramref name="localScale"/>, whatever its rest (parts hidden at rest by scale 0 can appear).</summary>
    public void ScaleTo(BoneId bone, Vector3 localScale, float weight)
    {
        int s = Slot(bone);
        if (s >= 0) AddScale(ref _bones[s], localScale, weight);
    }

    private static void AddRotation(ref Bone b, Quaternion q, float weight)
    {
        if (weight <= 0f) return;
        var v = new Vector4(q.X, q.Y, q.Z, q.W);
        // Keep every contribution in the rest rotation's hemisphere so the sum never cancels out.
        if (Quaternion.Dot(q, b.RestRotation) < 0f) v = -v;
        b.Rotation += v * weight;
        b.RotationWeight += weight;
    }

    private static void AddPosition(ref Bone b, Vector3 p, float weight)
    {
        if (weight <= 0f) return;
        b.Position += p * weight;
        b.PositionWeight += weight;
    }

    private static void AddScale(ref Bone b, Vector3 scale, float weight)
    {
        if (weight <= 0f) return;
        b.Scale += scale * weight;
        b.ScaleWeight += weight;
    }

    /// <summary>Writes the blended pose of every bone found so far and clears the targets for the next frame.</summary>
    internal void Apply()
    {
        for (int i = 0; i < _boneCount; i++)
        {
            ref var b = ref _bones[i];
            var position = Fill(b.Position, b.PositionWeight, b.RestPosition);
            var scale = Fill(b.Scale, b.ScaleWeight, b.RestScale);
            var rest = new Vector4(b.RestRotation.X, b.RestRotation.Y, b.RestRotation.Z, b.RestRotation.W);
            var r = b.RotationWeight < 1f ? b.Rotation + rest * (1f - b.RotationWeight) : b.Rotation;
            var rotation = Quaternion.Normalize(new Quaternion(r.X, r.Y, r.Z, r.W));
            b.Position = b.Scale = Vector3.Zero;
            b.Rotation = Vector4.Zero;
            b.PositionWeight = b.RotationWeight = b.ScaleWeight = 0f;

            var t = b.Transform;
            // A part torn off and destroyed is simply no longer posed.
            if (!t.SceneObject.IsAlive) continue;
            // Unchanged bones stay clean, so renderers and bodies watching them do no work.
            if (t.LocalPosition != position) t.LocalPosition = position;
            if (t.LocalScale != scale) t.LocalScale = scale;
            if (t.LocalRotation != rotation) t.LocalRotation = rotation;
        }
    }

    private static Vector3 Fill(Vector3 sum, float weight, Vector3 rest) =>
        weight < 1f ? sum + rest * (1f - weight) : sum / weight;

    private int Slot(BoneId bone)
    {
        int id = bone.Value;
        if (id >= _slotOf.Length) Grow(id);
        int slot = _slotOf[id];
        if (slot == Unresolved) slot = _slotOf[id] = Resolve(bone.Name);
        return slot;
    }

    private void Grow(int id)
    {
        int old = _slotOf.Length;
        Array.Resize(ref _slotOf, Math.Max(id + 1, BoneId.Count));
        Array.Fill(_slotOf, Unresolved, old, _slotOf.Length - old);
    }

    private int Resolve(string name)
    {
        var t = FindUnder(_root, name);
        if (t == null) return Missing;
        if (_boneCount == _bones.Length) Array.Resize(ref _bones, _bones.Length * 2);
        _bones[_boneCount] = new Bone
        {
            Transform = t,
            RestPosition = t.LocalPosition,
            RestRotation = t.LocalRotation,
            RestScale = t.LocalScale,
        };
        return _boneCount++;
    }

    /// <summary>The transforms <see cref="FindUnder"/> can reach with a bone name: each bone is one of them, found once.</summary>
    private static int CountNamedUnder(Transform t)
    {
        int count = BoneId.Exists(t.SceneObject.Name) ? 1 : 0;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.SceneObject.GetComponent<Animator>() == null) count += CountNamedUnder(child);
        }
        return count;
    }

    /// <summary>Depth first, first match; a child with an animator of its own (a face on a head) keeps its parts to itself.</summary>
    private static Transform? FindUnder(Transform t, string name)
    {
        if (t.SceneObject.Name == name) return t;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.SceneObject.GetComponent<Animator>() != null) continue;
            var found = FindUnder(child, name);
            if (found != null) return found;
        }
        return null;
    }
}
