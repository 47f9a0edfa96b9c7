using System.Globalization;

namespace MardleStudios;

/// <summary>
/// The words the kit's own screens show, given by the game in its language (the kit keeps none of
/// its own). Each screen reads them when it opens.
/// </summary>
public sealed record KitTexts(string VideoTitle, string VideoCountdown, string ConsentTitle, string ConsentBody,
    string Accept, string Decline, string ConsoleTitle)
{
    public static KitTexts Current { get; private set; } = new("", "{0}", "", "", "", "", "");

    public static void Use(KitTexts texts) => Current = texts;

    /// <summary>The countdown line for the seconds left.</summary>
    public string Countdown(int seconds) => string.Format(CultureInfo.InvariantCulture, VideoCountdown, seconds);
}
