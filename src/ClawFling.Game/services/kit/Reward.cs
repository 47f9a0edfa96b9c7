namespace MardleStudios;

/// <summary>What a rewarded video pays, as the ad network describes it.</summary>
public sealed record Reward(string Label, int Amount);

/// <summary>Called once when the viewer has earned a reward: the ad unit's id and the reward.</summary>
public delegate void RewardCallback(string adUnitId, Reward reward);
