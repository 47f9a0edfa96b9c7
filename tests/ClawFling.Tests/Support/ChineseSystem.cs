using System.Runtime.CompilerServices;

namespace ClawFling.Tests.Support;

/// <summary>
/// A first launch follows the system's language: the tests, and the games they start, run on a
/// Chinese system whatever the machine's locale, unless a test says otherwise.
/// </summary>
internal static class ChineseSystem
{
#pragma warning disable CA2255 // Set before any test boots the game.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Use()
    {
        Environment.SetEnvironmentVariable("LC_ALL", null);
        Environment.SetEnvironmentVariable("LC_MESSAGES", null);
        Environment.SetEnvironmentVariable("LANG", "zh_CN.UTF-8");
    }
}
