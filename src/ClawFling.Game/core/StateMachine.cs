using System.Collections;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Core;

/// <summary>
/// A machine whose transitions run the old state's exit and the new state's entry as timed
/// sequences. Requests during a transition, or for the current state, are dropped.
/// </summary>
public abstract class StateMachine<T> : Singleton<T> where T : Component, new()
{
    private bool _inTransition;

    public State? CurrentState { get; private set; }

    public bool InTransition => _inTransition;

    public void SetState(State state)
    {
        if (_inTransition || state == CurrentState) return;
        StartCoroutine(TransitiontoState(state));
    }

    protected override void Update()
    {
        if (_inTransition || CurrentState == null) return;
        CurrentState.Update();
    }

    private IEnumerator TransitiontoState(State state)
    {
        _inTransition = true;
        if (CurrentState != null) yield return StartCoroutine(CurrentState.ExitState());
        CurrentState = state;
        yield return StartCoroutine(state.EnterState());
        _inTransition = false;
    }
}
