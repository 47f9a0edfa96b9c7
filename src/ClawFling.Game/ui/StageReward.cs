using ClawFling.Platform.Numerics;

namespace ClawFling.Game.UI;

/// <summary>What a won stage gives: its coins, the video's extra, and the step of the skin-unlock bar.</summary>
public static class StageReward
{
    /// <summary>The video triples the coins: the base already paid, twice more on claim.</summary>
    public const int VideoMultiplier = 3;

    /// <summary>
    /// 5 for each kill and each stage won so far (the one just won counted), 2 for each level;
    /// never past the coin limit.
    /// </summary>
    public static int Coins(int kills, int totalStage, int totalLevel) =>
        Saturating.Add(Saturating.Multiply(5, Saturating.Add(kills, totalStage)), Saturating.Multiply(2, totalLevel));

    /// <summary>The coins the video adds on top of <paramref name="coins"/>.</summary>
    public static int VideoExtra(int coins) => Saturating.Multiply(VideoMultiplier - 1, coins);

    /// <summary>The earnings shown once the video has paid.</summary>
    public static int WithVideo(int coins) => Saturating.Multiply(VideoMultiplier, coins);

    /// <summary>
    /// How far the unlock bar moves: more while only the starting skin is owned, so the first
    /// unlock comes quickly, and a bonus for a stage won without a hit.
    /// </summary>
    public static float UnlockGain(int skinsOwned, bool flawless)
    {
        float gain = skinsOwned < 2 ? 0.65f : 0.5f;
        if (flawless) gain += 0.15f;
        return gain;
    }

    /// <summary>The bar after a won stage, never past full (1) nor below empty.</summary>
    public static float UnlockProgressAfter(float progress, int skinsOwned, bool flawless) =>
        Math.Clamp(progress + UnlockGain(skinsOwned, flawless), 0f, 1f);
}
