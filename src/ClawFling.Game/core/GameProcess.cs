using ClawFling.Game.Languages;
using ClawFling.Game.Services;
using ClawFling.Game.UI;

namespace ClawFling.Game.Core;

/// <summary>
/// The game's process-wide values in one place, so a host can start a new run of the app in the
/// same process (tests, the bot) exactly as a fresh launch would find them.
/// </summary>
internal static class GameProcess
{
    public static void ResetForNewRun()
    {
        PersistentData.ResetForNewRun();
        GameInit.ResetForNewRun();
        Analytics.Parameters.Clear();
        EffectMgr.ClearTrace();
        EffectMgr.Device = null;
        Platform.Sound.Audio.ClearTrace();
        GameManager.ResetForNewRun();
        CurrencyManager.ResetForNewRun();
        UIViewSettings.ResetForNewRun();
        GameLanguage.ResetForNewRun();
        SaveNotice.ResetForNewRun();
        MardleStudios.RewardedAd.ResetForNewRun();
        MardleStudios.GDPR.ResetForNewRun();
        MardleStudios.MardleDebugger.ResetForNewRun();
    }
}
