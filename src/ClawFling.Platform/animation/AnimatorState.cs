namespace ClawFling.Platform.Animation;

/// <summary>
/// A state of a controller: nothing, one clip, or clips blended by a float parameter (each plays
/// alone at its threshold; between two neighbours their weights mix linearly). Blended clips share
/// the state's normalized time.
/// </summary>
public sealed class AnimatorState
{
    private readonly AnimatorController _owner;
    private readonly BlendEntry[] _entries;
    private readonly List<string> _resetOnEnter = new();

    internal AnimatorState(AnimatorController owner, string name, float speed, string? blendParameter, BlendEntry[] entries)
    {
        _owner = owner;
        if (!(speed >= 0f)) throw new ArgumentOutOfRangeException(nameof(speed), speed, "A state's speed is zero or more.");
        Name = name;
        Speed = speed;
        BlendParameter = blendParameter;
        _entries = entries.OrderBy(e => e.Threshold).ToArray();
    }

    public string Name { get; }
    public float Speed { get; }
    public string? BlendParameter { get; }
    public IReadOnlyList<BlendEntry> Entries => _entries;

    /// <summary>Triggers cleared whenever this state is entered, so requests it answers cannot linger.</summary>
    public IReadOnlyList<string> TriggersResetOnEnter => _resetOnEnter;

    /// <summary>Slot of <see cref="BlendParameter"/> in the controller's values, once compiled.</summary>
    internal int BlendSlot { get; set; } = -1;

    internal int[] ResetSlots { get; set; } = Array.Empty<int>();

    public AnimatorState ResetTriggersOnEnter(params string[] triggers)
    {
        _owner.EnsureEditable();
        _resetOnEnter.AddRange(triggers);
        return this;
    }

    /// <summary>Seconds of one pass at this blend value (one second for an empty state).</summary>
    internal float LengthAt(float blendValue)
    {
        if (_entries.Length == 0) return 1f;
        Neighbours(blendValue, out int a, out int b, out float f);
        return _entries[a].Clip.Length * (1f - f) + _entries[b].Clip.Length * f;
    }

    internal void Pose(AnimationRig rig, float normalizedTime, float weight, float blendValue)
    {
        if (_entries.Length == 0 || weight <= 0f) return;
        Neighbours(blendValue, out int a, out int b, out float f);
        var first = _entries[a].Clip;
        first.Pose(rig, first.TimeAt(normalizedTime), weight * (1f - f));
        if (b == a) return;
        var second = _entries[b].Clip;
        second.Pose(rig, second.TimeAt(normalizedTime), weight * f);
    }

    private void Neighbours(float value, out int a, out int b, out float f)
    {
        int last = _entries.Length - 1;
        // Written as "not above" so a NaN value falls to the first clip instead of poisoning the pose.
        if (last == 0 || !(value > _entries[0].Threshold)) { a = b = 0; f = 0f; return; }
        if (value >= _entries[last].Threshold) { a = b = last; f = 0f; return; }
        int i = 0;
        while (value > _entries[i + 1].Threshold) i++;
        a = i;
        b = i + 1;
        float span = _entries[b].Threshold - _entries[a].Threshold;
        f = span > 0f ? (value - _entries[a].Threshold) / span : 1f;
    }
}
