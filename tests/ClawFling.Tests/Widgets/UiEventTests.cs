/*
 * Checks what happens when listeners are added or removed while an event is being raised. Each
 * Invoke must work on the listeners present when it starts, and changes made during the call count
 * from the next one. Both tests record the calls in a list and compare their order.
 */
using ClawFling.Platform.Widgets;
using Xunit;

namespace ClawFling.Tests.Widgets;

public sealed class UiEventTests
{
    [Fact]
    public void A_listener_that_rewires_itself_runs_once_per_call_and_again_on_the_next()
    {
        var click = new UiEvent();
        var calls = new List<string>();
        // Declared before the lambda is assigned so that the lambda can refer to itself and remove
        // the very delegate that was added.
        Action? self = null;
        self = () =>
        {
            calls.Add("self");
            click.RemoveListener(self!);
            click.AddListener(self!);
        };
        click.AddListener(self);
        click.AddListener(() => calls.Add("sound"));

        click.Invoke();
        Assert.Equal(["self", "sound"], calls);

        calls.Clear();
        click.Invoke();
        // Removing and adding again moved "self" behind "sound". A walk over the live list would
        // have met it a second time in the first call.
        Assert.Equal(["sound", "self"], calls);
    }

    [Fact]
    public void A_call_reaches_the_listeners_there_were_when_it_began()
    {
        var changed = new UiEvent<int>();
        var calls = new List<string>();
        Action<int> later = v => calls.Add("later " + v);
        changed.AddListener(v =>
        {
            calls.Add("first " + v);
            // "later" is removed before its turn, yet still runs in this call.
            changed.RemoveListener(later);
            changed.AddListener(w => calls.Add("added " + w));
        });
        changed.AddListener(later);

        changed.Invoke(1);
        Assert.Equal(["first 1", "later 1"], calls);

        calls.Clear();
        changed.RemoveAllListeners();
        changed.Invoke(2);
        Assert.Empty(calls);
        Assert.Equal(0, changed.ListenerCount);
    }
}
