namespace ClawFling.Platform.Animation;

/// <summary>
/// One animator's run through a shared controller: its parameter values, the state it is in with
/// its normalized time, and the state it is fading from. Transitions are looked at once per step and
/// only while no cross-fade runs (a trigger set meanwhile waits); any-state transitions go first,
/// then the current state's, in authored order, and the first whose conditions hold is taken.
/// </summary>
internal sealed class AnimatorPlayback
{
    private readonly AnimatorController _controller;
    private readonly float[] _values;
    private int _state;
    private float _time;
    private int _from = -1;
    private float _fromTime;
    private float _fade;
    private float _fadeDuration;

    public AnimatorPlayback(AnimatorController controller)
    {
        controller.Compile();
        _controller = controller;
        _values = new float[controller.Parameters.Count];
        Reset();
    }

    public AnimatorController Controller => _controller;
    public int State => _state;
    public float NormalizedTime => _time;
    public bool InTransition => _from >= 0;

    /// <summary>Back to the default state at its start, every parameter at its default.</summary>
    public void Reset()
    {
        for (int i = 0; i < _values.Length; i++) _values[i] = _controller.ParameterAt(i).DefaultValue;
        _state = _controller.DefaultSlot;
        _time = 0f;
        _from = -1;
    }

    public float this[int slot]
    {
        get => _values[slot];
        set => _values[slot] = value;
    }

    /// <summary>Jumps to a state. Without a time, a state already playing just goes on.</summary>
    public void Play(int state, float normalizedTime)
    {
        bool keep = float.IsNegativeInfinity(normalizedTime);
        if (keep && state == _state) return;
        _from = -1;
        Enter(state);
        if (!keep) _time = normalizedTime;
    }

    /// <summary>Fades into a state from its start; asking for the state already playing or fading in changes nothing.</summary>
    public void CrossFade(int state, float seconds)
    {
        if (state == _state) return;
        FadeTo(state, seconds);
    }

    public void Advance(float seconds)
    {
        _time += Progress(_state, seconds);
        if (_from >= 0)
        {
            _fromTime += Progress(_from, seconds);
            _fade += seconds;
            if (_fade >= _fadeDuration) _from = -1;
        }
        if (_from < 0) TakeTransition();
    }

    public void Pose(AnimationRig rig)
    {
        if (_from >= 0)
        {
            float w = Math.Clamp(_fade / _fadeDuration, 0f, 1f);
            PoseState(rig, _from, _fromTime, 1f - w);
            PoseState(rig, _state, _time, w);
        }
        else
        {
            PoseState(rig, _state, _time, 1f);
        }
        rig.Apply();
    }

    private float Progress(int state, float seconds)
    {
        var s = _controller.StateAt(state);
        return seconds * s.Speed / s.LengthAt(BlendValue(s));
    }

    private void PoseState(AnimationRig rig, int state, float time, float weight)
    {
        var s = _controller.StateAt(state);
        s.Pose(rig, time, weight, BlendValue(s));
    }

    private float BlendValue(AnimatorState s) => s.BlendSlot >= 0 ? _values[s.BlendSlot] : 0f;

    private void TakeTransition()
    {
        foreach (var t in _controller.AnyStateTransitions)
        {
            if (t.ToSlot == _state && !t.CanTransitionToSelf) continue;
            if (TryTake(t)) return;
        }
        foreach (var t in _controller.TransitionsFrom(_state))
        {
            if (TryTake(t)) return;
        }
    }

    private bool TryTake(AnimatorTransition t)
    {
        if (t.ExitTime is float exit && _time < exit) return false;
        var conditions = t.CompiledConditions;
        var slots = t.ConditionSlots;
        for (int i = 0; i < conditions.Length; i++)
        {
            if (!conditions[i].Holds(_values[slots[i]])) return false;
        }
        for (int i = 0; i < slots.Length; i++)
        {
            if (t.ConsumesTrigger[i]) _values[slots[i]] = 0f;
        }
        FadeTo(t.ToSlot, t.Duration);
        return true;
    }

    private void FadeTo(int state, float seconds)
    {
        if (seconds > 0f)
        {
            _from = _state;
            _fromTime = _time;
            _fade = 0f;
            _fadeDuration = seconds;
        }
        else
        {
            _from = -1;
        }
        Enter(state);
    }

    private void Enter(int state)
    {
        _state = state;
        _time = 0f;
        foreach (int slot in _controller.StateAt(state).ResetSlots) _values[slot] = 0f;
    }
}
