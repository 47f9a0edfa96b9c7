using Xunit;

namespace ClawFling.Tests.Rendering;

/// <summary>A test that opens a real window: it runs only when CLAWFLING_WINDOW_TESTS=1 (CI starts Xvfb for it).</summary>
public class WindowFactAttribute : FactAttribute
{
    public const string Switch = "CLAWFLING_WINDOW_TESTS";

    public WindowFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Switch) != "1") Skip = $"Opens a window; set {Switch}=1 with a display (Xvfb) to run it.";
    }
}
