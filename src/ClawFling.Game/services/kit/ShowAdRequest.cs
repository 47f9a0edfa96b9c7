using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.SceneGraph;

namespace MardleStudios;

/// <summary>One ask for a rewarded video: where in the game it is offered and who is paid when it is earned.</summary>
public sealed class ShowAdRequest
{
    private readonly List<RewardCallback> _rewardListeners = new();

    public string? Placement { get; private set; }

    /// <summary>The level the video is shown at; null when the caller leaves it unset.</summary>
    public int? Level { get; private set; }

    public event RewardCallback OnReceivedReward
    {
        add => _rewardListeners.Add(value);
        remove => _rewardListeners.Remove(value);
    }

    public void SetPlacement(string placement) => Placement = placement;

    internal void SetLevel(int level) => Level = level >= 0 ? level : null;

    /// <summary>Pays every listener whose owner still lives; a listener that throws is logged and the rest are paid.</summary>
    internal void Pay(string adUnitId, Reward reward)
    {
        foreach (var listener in _rewardListeners.ToArray())
        {
            if (listener.Target is Component { IsAlive: false }) continue;
            try { listener(adUnitId, reward); }
            catch (Exception e) { Log.Error($"Reward listener for \"{Placement}\" threw: {e}"); }
        }
    }
}
