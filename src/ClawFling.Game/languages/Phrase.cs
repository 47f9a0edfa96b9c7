using System.Globalization;

namespace ClawFling.Game.Languages;

/// <summary>One text of the game in each of its languages; a text with {0} takes a number or a name.</summary>
public sealed record Phrase(string Chinese, string English)
{
    /// <summary>The text in the language the game shows now.</summary>
    public string Text => In(GameLanguage.Current);

    public string In(Language language) => language == Language.English ? English : Chinese;

    /// <summary>The text with its {0} filled in by a number.</summary>
    public string With(int number) => string.Format(CultureInfo.InvariantCulture, Text, number);

    /// <summary>The text with its {0} filled in by a name.</summary>
    public string With(string name) => string.Format(CultureInfo.InvariantCulture, Text, name);

    public override string ToString() => Text;
}
