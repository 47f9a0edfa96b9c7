namespace ClawFling.Game.Languages;

/// <summary>
/// The language the system asks for, for a first launch. The build runs with invariant
/// globalization, so a culture name is often empty; then the POSIX locale variables decide,
/// in their order of precedence. Chinese unless the system asks for English.
/// </summary>
public static class SystemLanguage
{
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public static Language Detect() =>
        Detect(System.Globalization.CultureInfo.CurrentUICulture.Name, Environment.GetEnvironmentVariable);

    public static Language Detect(string cultureName, Func<string, string?> environment)
    {
        string name = cultureName;
        if (name.Length == 0)
        {
            foreach (var variable in LocaleVariables)
            {
                if (environment(variable) is { Length: > 0 } value)
                {
                    name = value;
                    break;
                }
            }
        }
        return IsEnglish(name) ? Language.English : Language.Chinese;
    }

    private static bool IsEnglish(string locale) =>
        locale.Equals("en", StringComparison.OrdinalIgnoreCase)
        || locale.StartsWith("en_", StringComparison.OrdinalIgnoreCase)
        || locale.StartsWith("en-", StringComparison.OrdinalIgnoreCase)
        || locale.StartsWith("en.", StringComparison.OrdinalIgnoreCase);
}
