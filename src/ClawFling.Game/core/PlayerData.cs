
namespace ClawFling.Game.Core;

/// <summary>
/// The player's progress, purchases, cosmetics and settings. The save file is this record as one
/// JSON object, keys in field order: never reorder, rename or retype a field.
/// </summary>
public sealed class PlayerData
{
    /// <summary>The player's health at the start of every stage.</summary>
    public const int FullHealth = 3;

    public int LaunchCount = 0;
    public string Name = "Player";
    public float UnlockProgress = 0f;
    public SkinType CurrentSkin = SkinType.Default;
    public List<SkinType> UnlockedSkins = new() { SkinType.Default };
    public int ColorsSwitched = 0;
    public int CurrentColor = 0;
    public int CurrentHealth = FullHealth;
    public int CurrentKills = 0;
    public int CurrentWorld = 0;
    public int TotalLevel = 0;
    public int TotalStage = 0;
    public int CurrentLevel = 0;
    public int CurrentStage = 0;
    public int Currency = 0;
    public int LaunchPower = 0;
    public bool Vibrate = true;
    public bool Sound = true;
}
