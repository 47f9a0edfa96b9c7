using MardleStudios;

namespace ClawFling.Game.UI;

/// <summary>How a screen offers a rewarded video: a request for its placement that pays one callback, shown with the level unset.</summary>
public static class RewardedOffer
{
    public static ShowAdRequest Request(string placement, RewardCallback onReward)
    {
        var request = new ShowAdRequest();
        request.SetPlacement(placement);
        request.OnReceivedReward += onReward;
        return request;
    }

    public static void Show(ShowAdRequest request) => RewardedAd.Show(request, -1);

    /// <summary>A fresh request per tap, as every offer but the purchase buttons makes.</summary>
    public static void Show(string placement, RewardCallback onReward) => Show(Request(placement, onReward));
}
