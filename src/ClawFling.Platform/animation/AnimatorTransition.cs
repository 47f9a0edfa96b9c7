namespace ClawFling.Platform.Animation;

/// <summary>
/// A transition of a controller, authored fluently: <c>When</c> adds conditions (all must hold),
/// <c>AfterExitTime</c> waits until the source state has played that far (normalized), <c>Blend</c>
/// sets the cross-fade in seconds. Triggers in its conditions are consumed when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _owner;
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorController owner, string? from, string to)
    {
        _owner = owner;
        From = from;
        To = to;
    }

    /// <summary>The source state, or null for a transition from any state.</summary>
    public string? From { get; }
    public string To { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;
    public float? ExitTime { get; private set; }
    public float Duration { get; private set; }

    /// <summary>For any-state transitions: may it restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; private set; }

    internal int ToSlot { get; set; }
    internal int[] ConditionSlots { get; set; } = Array.Empty<int>();
    internal AnimatorCondition[] CompiledConditions { get; set; } = Array.Empty<AnimatorCondition>();
    internal bool[] ConsumesTrigger { get; set; } = Array.Empty<bool>();

    public AnimatorTransition When(params AnimatorCondition[] conditions)
    {
        _owner.EnsureEditable();
        _conditions.AddRange(conditions);
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        _owner.EnsureEditable();
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition Blend(float seconds)
    {
        _owner.EnsureEditable();
        Duration = Math.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition ToSelf(bool allowed = true)
    {
        _owner.EnsureEditable();
        CanTransitionToSelf = allowed;
        return this;
    }

    public override string ToString() => $"{From ?? "Any State"} -> {To}";
}
