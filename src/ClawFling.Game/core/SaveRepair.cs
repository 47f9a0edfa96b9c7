using System.Globalization;
using ClawFling.Platform.Diagnostics;

namespace ClawFling.Game.Core;

/// <summary>
/// Brings every field of a loaded record into the range play can use, with one information line
/// per change: a hand-edited or damaged save then plays on instead of breaking later readers or
/// stopping every later save.
/// </summary>
public static class SaveRepair
{
    /// <summary>No name the game shows or sends needs more.</summary>
    public const int MaxNameLength = 64;

    public static void Repair(PlayerData data)
    {
        data.LaunchCount = AtLeastZero(nameof(PlayerData.LaunchCount), data.LaunchCount);
        data.Name = RepairName(data.Name);
        data.UnlockProgress = RepairProgress(data.UnlockProgress);
        data.UnlockedSkins = RepairSkins(data.UnlockedSkins);
        data.CurrentSkin = RepairCurrentSkin(data.CurrentSkin);
        data.ColorsSwitched = AtLeastZero(nameof(PlayerData.ColorsSwitched), data.ColorsSwitched);
        data.CurrentColor = AtLeastZero(nameof(PlayerData.CurrentColor), data.CurrentColor);
        data.CurrentHealth = Within(nameof(PlayerData.CurrentHealth), data.CurrentHealth, 1, PlayerData.FullHealth);
        data.CurrentKills = AtLeastZero(nameof(PlayerData.CurrentKills), data.CurrentKills);
        data.CurrentWorld = AtLeastZero(nameof(PlayerData.CurrentWorld), data.CurrentWorld);
        data.TotalLevel = AtLeastZero(nameof(PlayerData.TotalLevel), data.TotalLevel);
        data.TotalStage = AtLeastZero(nameof(PlayerData.TotalStage), data.TotalStage);
        data.CurrentLevel = AtLeastZero(nameof(PlayerData.CurrentLevel), data.CurrentLevel);
        data.CurrentStage = AtLeastZero(nameof(PlayerData.CurrentStage), data.CurrentStage);
        data.Currency = AtLeastZero(nameof(PlayerData.Currency), data.Currency);
        data.LaunchPower = AtLeastZero(nameof(PlayerData.LaunchPower), data.LaunchPower);
    }

    private static int AtLeastZero(string field, int value) => Within(field, value, 0, int.MaxValue);

    private static int Within(string field, int value, int least, int most)
    {
        int repaired = Math.Clamp(value, least, most);
        if (repaired != value) Changed(field, Text(value), Text(repaired));
        return repaired;
    }

    private static string RepairName(string name)
    {
        if (name.Length <= MaxNameLength) return name;
        // Cut on a whole character, so a pair that codes one character is never split.
        int cut = char.IsLowSurrogate(name[MaxNameLength]) ? MaxNameLength - 1 : MaxNameLength;
        Log.Info($"Save: Name of {Text(name.Length)} characters is too long; using its first {Text(cut)}");
        return name[..cut];
    }

    private static float RepairProgress(float progress)
    {
        // The bar fills from 0 to 1; a value that is not a number at all starts it afresh.
        float repaired = float.IsFinite(progress) ? Math.Clamp(progress, 0f, 1f) : 0f;
        if (!repaired.Equals(progress)) Changed(nameof(PlayerData.UnlockProgress), float.IsFinite(progress) ? progress.ToString(CultureInfo.InvariantCulture) : "(not a finite number)", repaired.ToString(CultureInfo.InvariantCulture));
        return repaired;
    }

    private static List<SkinType> RepairSkins(List<SkinType> skins)
    {
        var repaired = new List<SkinType>();
        foreach (var skin in skins)
        {
            if (Enum.IsDefined(skin) && !repaired.Contains(skin)) repaired.Add(skin);
        }
        if (!repaired.Contains(SkinType.Default)) repaired.Insert(0, SkinType.Default);
        if (repaired.SequenceEqual(skins)) return skins;
        Changed(nameof(PlayerData.UnlockedSkins), List(skins), List(repaired));
        return repaired;
    }

    private static SkinType RepairCurrentSkin(SkinType skin)
    {
        if (Enum.IsDefined(skin)) return skin;
        Changed(nameof(PlayerData.CurrentSkin), Text((int)skin), Text((int)SkinType.Default));
        return SkinType.Default;
    }

    private static void Changed(string field, string from, string to) => Log.Info($"Save: {field} {from} is out of range; using {to}");

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string List(List<SkinType> skins) => "[" + string.Join(", ", skins.Select(s => Text((int)s))) + "]";
}
