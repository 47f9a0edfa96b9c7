namespace ClawFling.Game.Languages;

/// <summary>Something shown now that must be shown again when the player switches the language.</summary>
public interface ILanguageListener
{
    void LanguageChanged();
}
