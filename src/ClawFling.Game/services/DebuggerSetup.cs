using System.Globalization;
using ClawFling.Game.Core;
using ClawFling.Game.Replays;
using ClawFling.Platform.IO;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.Widgets;
using MardleStudios;

namespace ClawFling.Game.Services;

/// <summary>
/// The game's entries in the publisher's debug console: build information, test cheats and a jump
/// to any stage of the catalogue. Added once per scene, the first time the console is opened.
/// </summary>
public sealed class DebuggerSetup : Singleton<DebuggerSetup>
{
    public const string GamePage = "Game";
    public const string LevelPage = "Level";
    /// <summary>The scene object whose canvas "Toggle UI" flips.</summary>
    public const string CanvasName = "Canvas";

    /// <summary>One stage button's destination: world index and stage index within it, both from 0.</summary>
    public readonly record struct LevelSetData(int World, int Stage);

    /// <summary>The entries have been added by this instance.</summary>
    public bool Init;
    /// <summary>The plain sky for screen recordings.</summary>
    public SkyMaterial? GreenScreen;

    private static PlayerData Data => PersistentData.PlayerData;
    private Action? _closeSettings;

    /// <param name="closeSettings">Closes the settings screen the console is opened from, so "Toggle UI" leaves the play clear.</param>
    public void Setup(Action closeSettings)
    {
        if (Init) return;
        Init = true;
        _closeSettings = closeSettings;
        MardleDebugger.AddInfo(AppInfo.ProductName + " v." + AppInfo.Version, GamePage);
        MardleDebugger.AddInfo("Install Source : " + AppInfo.InstallSource, GamePage);
        MardleDebugger.AddButton("Toggle UI", ToggleUI, GamePage);
        MardleDebugger.AddButton("Unlock Skins", UnlockSkins, GamePage);
        MardleDebugger.AddButton("Set Green Screen", SetWhiteSky, GamePage);
        MardleDebugger.AddButton("Reset Game", ResetGame, GamePage);
        MardleDebugger.AddButton("+1000 Currency", AddCurrency, GamePage);
        GetAllLevels();
        ReplayConsolePage.Add(ReplayLibrary.InDataFolder());
    }

    private void ToggleUI()
    {
        var canvas = Engine.Current.FindAll<Canvas>(includeInactive: true).Find(c => c.SceneObject.Name == CanvasName);
        if (canvas != null) canvas.Enabled = !canvas.Enabled;
        _closeSettings?.Invoke();
    }

    private static void UnlockSkins()
    {
        Data.UnlockedSkins.Clear();
        Data.UnlockedSkins.AddRange(Enum.GetValues<SkinType>());
        PersistentData.Save();
        SceneLoader.Instance.ReloadScene();
    }

    private void SetWhiteSky()
    {
        if (GreenScreen != null) RenderSettings.Current.Sky = GreenScreen;
    }

    private static void ResetGame()
    {
        PersistentData.ReplaceWithDefaults();
        SceneLoader.Instance.ReloadScene();
    }

    // Saved with the game's next save, like any other coins.
    private static void AddCurrency() => CurrencyManager.Transaction(BankTransaction.Give, 1000);

    private static void GetAllLevels()
    {
        var worlds = LevelManager.Instance.Worlds;
        int number = 0;
        for (int w = 0; w < worlds.Length; w++)
        {
            for (int s = 0; s < worlds[w].Stages.Length; s++)
            {
                number += 1;
                var target = new LevelSetData(w, s);
                MardleDebugger.AddButton("Level " + number.ToString(CultureInfo.InvariantCulture), () => SetLevel(target), LevelPage);
            }
        }
    }

    private static void SetLevel(LevelSetData level)
    {
        Data.CurrentWorld = level.World;
        Data.CurrentStage = level.Stage;
        Data.CurrentLevel = 0;
        PersistentData.Save();
        SceneLoader.Instance.ReloadScene();
    }
}
