/*
 * Builds an animation graph by name and turns it into slot numbers for playback. The Add methods
 * append to lists and record each name's index, while transitions keep plain state names that may
 * not exist yet. Compile then resolves those names to indices and groups the transitions by source
 * state. AnimatorPlayback calls Compile in its constructor, before it reads any slot. Entries are
 * never removed or reordered, so a slot stays valid for the controller's life.
 */
using ClawFling.Platform.Diagnostics;

namespace ClawFling.Platform.Animation;

/// <summary>
/// An authored animation graph (parameters, states, transitions) shared by every animator that
/// plays it; each animator keeps its own values and state. It can be edited until the first
/// animator uses it, then it is compiled once and frozen.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();
    /// <summary>
    /// Maps a name to its index in _parameters. The same index addresses each animator's value
    /// array, so dictionary and list must grow together.
    /// </summary>
    private readonly Dictionary<string, int> _parameterSlots = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _stateSlots = new(StringComparer.Ordinal);
    private readonly HashSet<(string Name, string Problem)> _reported = new();
    private AnimatorTransition[] _anyState = Array.Empty<AnimatorTransition>();
    /// <summary>
    /// Indexed by source state slot. Each inner array keeps authored order, which decides the
    /// winner when several transitions could be taken.
    /// </summary>
    private AnimatorTransition[][] _fromState = Array.Empty<AnimatorTransition[]>();
    private string? _defaultState;

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public bool IsCompiled { get; private set; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>The state every animator starts in; the first state added unless set.</summary>
    public string? DefaultState
    {
        // A name set here is not checked until Compile, so it may belong to a state added later.
        get => _defaultState ?? (_states.Count > 0 ? _states[0].Name : null);
        set { EnsureEditable(); _defaultState = value; }
    }

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    /// <summary>
    /// Stored as 1 or 0 because values are floats and the If and IfNot conditions compare them with
    /// zero.
    /// </summary>
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>A state that plays <paramref name="clip"/> (or nothing, leaving its bones at rest).</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f) =>
        AddState(new AnimatorState(this, name, speed, null, clip == null ? Array.Empty<BlendEntry>() : [new BlendEntry(0f, clip)]));

    /// <summary>A state that blends <paramref name="entries"/> by the float <paramref name="parameter"/>.</summary>
    public AnimatorState AddBlendState(string name, string parameter, params BlendEntry[] entries)
    {
        if (entries.Length == 0) throw new ArgumentException("A blended state needs at least one clip.", nameof(entries));
        return AddState(new AnimatorState(this, name, 1f, parameter, entries));
    }

    public AnimatorTransition AddTransition(string from, string to) => AddTransitionFrom(from, to);

    public AnimatorTransition AddAnyStateTransition(string to) => AddTransitionFrom(null, to);

    internal void EnsureEditable()
    {
        if (IsCompiled) throw new InvalidOperationException($"Controller '{Name}' is in use and can no longer change.");
    }

    /// <summary>Resolves every name once; an authoring mistake fails here, loudly, before anything plays.</summary>
    internal void Compile()
    {
        // Each new playback calls this, so later animators sharing the controller return here.
        if (IsCompiled) return;
        if (_states.Count == 0) throw new InvalidOperationException($"Controller '{Name}' has no states.");
        // DefaultState cannot be null here, because the check above guarantees a first state to
        // fall back on.
        if (!_stateSlots.ContainsKey(DefaultState!)) throw new InvalidOperationException($"Controller '{Name}' has no default state '{DefaultState}'.");
        foreach (var s in _states)
        {
            // A state without a blend parameter keeps BlendSlot at -1, which playback reads as a
            // blend value of 0.
            if (s.BlendParameter != null) s.BlendSlot = RequireParameter(s.BlendParameter, AnimatorParameterType.Float, s.Name);
            s.ResetSlots = s.TriggersResetOnEnter.Select(t => RequireParameter(t, AnimatorParameterType.Trigger, s.Name)).ToArray();
        }
        var byState = new List<AnimatorTransition>[_states.Count];
        for (int i = 0; i < byState.Length; i++) byState[i] = new List<AnimatorTransition>();
        var any = new List<AnimatorTransition>();
        foreach (var t in _transitions)
        {
            if (!_stateSlots.TryGetValue(t.To, out int to)) throw new InvalidOperationException($"Transition {t} of '{Name}' leads to no state.");
            // With neither, nothing could hold the transition back, and playback would take it the
            // first time it was tried.
            if (t.Conditions.Count == 0 && t.ExitTime == null) throw new InvalidOperationException($"Transition {t} of '{Name}' needs a condition or an exit time.");
            t.ToSlot = to;
            t.CompiledConditions = t.Conditions.ToArray();
            // Null accepts any parameter type. Conditions, slots and trigger flags are parallel
            // arrays that playback walks with one index.
            t.ConditionSlots = t.Conditions.Select(c => RequireParameter(c.Parameter, null, t.ToString())).ToArray();
            // Conditions on a trigger in slot 2 and a float in slot 0 give slots [2, 0] and flags
            // [true, false], so taking the transition zeroes slot 2 alone.
            t.ConsumesTrigger = t.ConditionSlots.Select(slot => _parameters[slot].Type == AnimatorParameterType.Trigger).ToArray();
            if (t.From == null) any.Add(t);
            else if (_stateSlots.TryGetValue(t.From, out int from)) byState[from].Add(t);
            else throw new InvalidOperationException($"Transition {t} of '{Name}' starts from no state.");
        }
        _anyState = any.ToArray();
        _fromState = byState.Select(l => l.ToArray()).ToArray();
        // Set last, so a mistake that throws above leaves the controller editable and a later call
        // resolves everything again.
        IsCompiled = true;
    }

    internal int DefaultSlot => _stateSlots[DefaultState!];

    internal AnimatorState StateAt(int slot) => _states[slot];

    internal AnimatorParameter ParameterAt(int slot) => _parameters[slot];

    internal AnimatorTransition[] AnyStateTransitions => _anyState;

    /// <summary>
    /// Needs a compiled controller; before that the outer array is empty and any slot is out of
    /// range.
    /// </summary>
    internal AnimatorTransition[] TransitionsFrom(int state) => _fromState[state];

    /// <summary>
    /// Returns -1 for an unknown name, which must be ruled out before the result is used as an
    /// index.
    /// </summary>
    internal int StateSlot(string name) => _stateSlots.TryGetValue(name, out int slot) ? slot : -1;

    internal int ParameterSlot(string name) => _parameterSlots.TryGetValue(name, out int slot) ? slot : -1;

    /// <summary>Logs a misuse of a name the first time it happens, so a per-frame call cannot flood the log.</summary>
    internal void ReportOnce(string name, string problem)
    {
        // The key pairs name with problem, so one name can still be logged once for each different
        // problem.
        if (_reported.Add((name, problem))) Log.Error($"Animator controller '{Name}' has {problem} '{name}'.");
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        EnsureEditable();
        ArgumentException.ThrowIfNullOrEmpty(name);
        // The count before the append is the new slot: the first parameter gets 0, the second 1. A
        // duplicate throws before the list changes, keeping both in step.
        if (!_parameterSlots.TryAdd(name, _parameters.Count)) throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    private AnimatorState AddState(AnimatorState state)
    {
        EnsureEditable();
        // Same pairing as for parameters: the slot is taken before the append, and a duplicate
        // name leaves dictionary and list untouched.
        if (!_stateSlots.TryAdd(state.Name, _states.Count)) throw new ArgumentException($"Controller '{Name}' already has a state '{state.Name}'.");
        _states.Add(state);
        return state;
    }

    private AnimatorTransition AddTransitionFrom(string? from, string to)
    {
        EnsureEditable();
        var t = new AnimatorTransition(this, from, to);
        _transitions.Add(t);
        return t;
    }

    private int RequireParameter(string name, AnimatorParameterType? type, string user)
    {
        // The user argument only names the state or transition in the message, so the author can
        // find the faulty entry.
        if (!_parameterSlots.TryGetValue(name, out int slot)) throw new InvalidOperationException($"'{user}' of '{Name}' uses no parameter named '{name}'.");
        if (type != null && _parameters[slot].Type != type) throw new InvalidOperationException($"'{user}' of '{Name}' needs '{name}' to be a {type}.");
        return slot;
    }
}
