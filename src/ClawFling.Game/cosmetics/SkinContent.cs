using ClawFling.Game.Core;
using ClawFling.Platform.Randomness;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Cosmetics;

/// <summary>A shop tab's content container and the skins it lists, in the order the shop added them.</summary>
public sealed class SkinContent : Component
{
    public readonly List<SkinType> AllSkins = new();

    private static List<SkinType> Unlocked => PersistentData.PlayerData.UnlockedSkins;

    public void AddSkin(SkinType newSkin) => AllSkins.Add(newSkin);

    /// <summary>Whether some skin of the group is still to be won.</summary>
    public bool Available()
    {
        foreach (var skin in AllSkins)
        {
            if (!Unlocked.Contains(skin)) return true;
        }
        return false;
    }

    /// <summary>A uniformly random skin of the group not owned yet; callers check <see cref="Available"/> first.</summary>
    public SkinType GetRandomSkin()
    {
        var locked = AllSkins.FindAll(s => !Unlocked.Contains(s));
        if (locked.Count == 0) throw new InvalidOperationException("Every skin of the group is owned.");
        return locked[Rand.Range(0, locked.Count)];
    }
}
