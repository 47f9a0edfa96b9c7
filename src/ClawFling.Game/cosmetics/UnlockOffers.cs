namespace ClawFling.Game.Cosmetics;

/// <summary>Which ways to win a skin a shop tab offers: a random one for coins, one for a video, or the hint to keep playing.</summary>
public readonly record struct UnlockOffers(bool Coins, bool Video, bool KeepPlaying)
{
    /// <summary>A tab whose skins are all owned offers nothing, not even the hint.</summary>
    public static readonly UnlockOffers None = new(false, false, false);

    /// <summary>The offers of a tab that still has skins to win.</summary>
    public static UnlockOffers For(UnlockType type) => type switch
    {
        UnlockType.Both => new(Coins: true, Video: true, KeepPlaying: false),
        UnlockType.RvOnly => new(Coins: false, Video: true, KeepPlaying: false),
        UnlockType.Play => new(Coins: false, Video: false, KeepPlaying: true),
        _ => None,
    };
}
