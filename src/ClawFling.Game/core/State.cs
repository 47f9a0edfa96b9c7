using System.Collections;

namespace ClawFling.Game.Core;

/// <summary>One state of a <see cref="StateMachine{T}"/>; entry and exit are timed sequences.</summary>
public abstract class State
{
    public virtual IEnumerator EnterState()
    {
        yield break;
    }

    public virtual IEnumerator ExitState()
    {
        yield break;
    }

    public virtual void Update()
    {
    }
}
