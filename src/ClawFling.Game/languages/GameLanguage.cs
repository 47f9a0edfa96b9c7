using MardleStudios;

namespace ClawFling.Game.Languages;

/// <summary>
/// The language the game shows. Boot reads the player's choice, or follows the system on a first
/// launch; switching saves the choice and tells every shown text to change.
/// </summary>
public static class GameLanguage
{
    // A list, not an event: texts shown and hidden all through play would make a new delegate at each.
    private static readonly List<ILanguageListener> Listeners = new();

    public static Language Current { get; private set; }

    /// <summary>Told after each change of language until <see cref="Ignore"/>, in the order they began to listen.</summary>
    public static void Listen(ILanguageListener listener) => Listeners.Add(listener);

    public static void Ignore(ILanguageListener listener) => Listeners.Remove(listener);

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
        if (!changed) return;
        // Those that start or stop listening meanwhile do not change who is told this time.
        foreach (var listener in Listeners.ToArray()) listener.LanguageChanged();
    }

    /// <summary>A new run of the app starts in Chinese until boot reads the setting.</summary>
    internal static void ResetForNewRun()
    {
        Current = Language.Chinese;
        Listeners.Clear();
        KitTexts.Use(Phrases.KitTexts());
    }
}
