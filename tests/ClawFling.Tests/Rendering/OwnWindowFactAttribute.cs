using Xunit.Sdk;

namespace ClawFling.Tests.Rendering;

/// <summary>
/// A window test that opens its raylib window inside the test: it runs in a test process of its own,
/// because GLFW cannot be trusted to open a second window in one process (it crashes the whole run).
/// </summary>
[XunitTestCaseDiscoverer("ClawFling.Tests.Support.OwnProcessDiscoverer", "ClawFling.Tests")]
public sealed class OwnWindowFactAttribute : WindowFactAttribute
{
}
