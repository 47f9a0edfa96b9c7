namespace ClawFling.Platform.Animation;

/// <summary>
/// Code that poses a body over time. <see cref="Pose"/> gets the clip's own time in seconds (wrapped
/// when looping, held at the end when not) and the weight this clip has in the blend; it adds targets
/// to the rig and must not allocate. Several targets for the same bone and channel are blended by
/// weight, not chained: turn a bone once, by the combined rotation. One clip object serves every
/// animator that plays it.
/// </summary>
public abstract class AnimationClip
{
    protected AnimationClip(string name, float length, bool loop)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts longer than zero seconds.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public abstract void Pose(AnimationRig rig, float time, float weight);

    /// <summary>The clip time for a state's normalized time (1 = one pass).</summary>
    internal float TimeAt(float normalizedTime)
    {
        float passes = Loop ? normalizedTime - MathF.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0f, 1f);
        return passes * Length;
    }
}
