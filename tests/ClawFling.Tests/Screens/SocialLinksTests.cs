/*
 * Checks which links the settings screen's social buttons hand to the browser, and which links the
 * browser refuses. Browser.Launcher is replaced by a recorder that adds each address to _opened,
 * so no real browser starts. OpenSettings installs the recorder, starts a scene and returns the
 * links component whose buttons the tests tap.
 */
using ClawFling.Game.Services;
using ClawFling.Game.UI;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.IO;
using Xunit;

namespace ClawFling.Tests.Screens;

public sealed class SocialLinksTests : IDisposable
{
    private readonly List<string> _opened = new();
    private ScreenScene? _scene;

    public void Dispose()
    {
        // The launcher is static and would outlive this test, so it is put back before the scene
        // goes.
        Browser.ResetLauncher();
        _scene?.Dispose();
    }

    private SocialMediaLinks OpenSettings(bool browserWorks = true)
    {
        Browser.Launcher = uri =>
        {
            _opened.Add(uri.AbsoluteUri);
            return browserWorks;
        };
        _scene = ScreenScene.Start(d => d.CurrentLevel = 1);
        UIViewSettings.Open();
        _scene.Host.Step();
        return _scene.Host.Find<SocialMediaLinks>()!;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void Each_button_opens_its_fixed_https_link(int index)
    {
        var links = OpenSettings();

        _scene!.Tap(links.Buttons[index]);

        // Both sides pass through Uri.AbsoluteUri, because it normalises an address, for instance
        // by adding the slash after a bare host name.
        Assert.Equal(new Uri(SocialMediaLinks.FixedLinks[index]).AbsoluteUri, Assert.Single(_opened));
    }

    [Fact]
    public void A_missing_browser_costs_one_log_line()
    {
        var links = OpenSettings(browserWorks: false);
        using var log = new LogRecorder();

        _scene!.Tap(links.Buttons[1]);

        Assert.Single(log.Errors);
        Assert.True(ScreenScene.IsOpen<UIViewSettings>());
    }

    [Fact]
    public void A_link_that_is_not_on_the_fixed_list_is_never_opened()
    {
        var links = OpenSettings();
        // Changes only the component's own copy of the address. The new one is also https, so the
        // scheme check cannot be what stops it.
        links.Links[0] = "https://example.com/elsewhere";

        _scene!.Tap(links.Buttons[0]);

        Assert.Empty(_opened);
    }

    /// <summary>
    /// Covers plain http, a file path and text that is no address. Open must return false and log
    /// one error without reaching the launcher.
    /// </summary>
    [Theory]
    [InlineData("http://www.mardlestudios.com")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not a link")]
    public void The_browser_opens_only_https_links(string link)
    {
        _scene = ScreenScene.Start();
        Browser.Launcher = uri =>
        {
            _opened.Add(uri.AbsoluteUri);
            return true;
        };
        using var log = new LogRecorder();

        Assert.False(Browser.Open(link));

        Assert.Empty(_opened);
        Assert.Single(log.Errors);
    }
}
