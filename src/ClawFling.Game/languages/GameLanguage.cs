using MardleStudios;

namespace ClawFling.Game.Languages;

/// <summary>
/// The language the game shows. Boot reads the player's choice, or follows the system on a first
/// launch; switching saves the choice and tells every shown text to change.
/// </summary>
public static class GameLanguage
{
    public static Language Current { get; private set; }

    /// <summary>Raised after the language changed, for texts that are shown now.</summary>
    public static event Action? Changed;

    /// <summary>At boot: the saved choice, else the system's language.</summary>
    public static void Load() => Show(LanguageFile.Read() ?? SystemLanguage.Detect());

    /// <summary>The player's choice: shown at once and saved.</summary>
    public static void Choose(Language language)
    {
        LanguageFile.Write(language);
        Show(language);
    }

    private static void Show(Language language)
    {
        bool changed = language != Current;
        Current = language;
        KitTexts.Use(Phrases.KitTexts());
        if (changed) Changed?.Invoke();
    }

    /// <summary>A new run of the app starts in Chinese until boot reads the setting.</summary>
    internal static void ResetForNewRun()
    {
        Current = Language.Chinese;
        Changed = null;
        KitTexts.Use(Phrases.KitTexts());
    }
}
