/*
 * Checks which language SystemLanguage.Detect picks from a culture name and the locale variables,
 * which it reads through a lookup function, so the process's real environment is left alone.
 */
using ClawFling.Game.Languages;
using Xunit;

namespace ClawFling.Tests.Languages;

public sealed class SystemLanguageTests
{
    /// <summary>
    /// A culture name that is given decides alone. Otherwise LC_ALL and LC_MESSAGES each go before
    /// LANG. The language code has to match as a whole: "en" and "en_GB.UTF-8" give English, "eng"
    /// gives Chinese.
    /// </summary>
    [Theory]
    [InlineData("en-US", null, null, null, Language.English)]
    [InlineData("zh-CN", null, null, "en_US.UTF-8", Language.Chinese)]
    [InlineData("", null, null, "en_GB.UTF-8", Language.English)]
    [InlineData("", null, null, "en", Language.English)]
    [InlineData("", "en_US.UTF-8", null, "zh_CN.UTF-8", Language.English)]
    [InlineData("", null, "zh_TW.UTF-8", "en_US.UTF-8", Language.Chinese)]
    [InlineData("", null, null, "zh_CN.UTF-8", Language.Chinese)]
    [InlineData("", null, null, "fr_FR.UTF-8", Language.Chinese)]
    [InlineData("", null, null, "C.UTF-8", Language.Chinese)]
    [InlineData("", null, null, "eng", Language.Chinese)]
    [InlineData("", null, null, null, Language.Chinese)]
    public void A_first_launch_takes_English_only_when_the_system_asks_for_it(string culture, string? lcAll, string? lcMessages, string? lang, Language expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };

        Assert.Equal(expected, SystemLanguage.Detect(culture, name => environment.GetValueOrDefault(name)));
    }
}
