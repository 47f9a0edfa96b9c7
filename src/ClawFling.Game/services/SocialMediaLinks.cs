using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.IO;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;

namespace ClawFling.Game.Services;

/// <summary>
/// Buttons that open the publisher's pages in the system browser, button i opening link i. Only
/// the fixed links below are ever opened, whatever a scene puts in <see cref="Links"/>.
/// </summary>
public sealed class SocialMediaLinks : Component
{
    /// <summary>Twitter, Instagram, Facebook, YouTube, then the web site.</summary>
    public static readonly IReadOnlyList<string> FixedLinks =
    [
        "https://twitter.com/mardlestudios",
        "https://www.instagram.com/mardlestudios",
        "https://www.facebook.com/mardlestudios",
        "https://www.youtube.com/@mardlestudios",
        "https://www.mardlestudios.com",
    ];

    public Button[] Buttons = [];
    public string[] Links;

    public SocialMediaLinks() => Links = FixedLinks.ToArray();

    protected override void Start()
    {
        for (int i = 0; i < Buttons.Length && i < Links.Length; i++)
        {
            int index = i;
            Buttons[i].OnClick.AddListener(() => OpenLink(Links[index]));
        }
    }

    private static void OpenLink(string link)
    {
        if (!FixedLinks.Contains(link))
        {
            Log.Error($"SocialMediaLinks: '{link}' is not one of the game's links");
            return;
        }
        Browser.Open(link);
    }
}
