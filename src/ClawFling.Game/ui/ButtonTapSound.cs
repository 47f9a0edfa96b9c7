using ClawFling.Game.Services;
using ClawFling.Platform.Loop;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;

namespace ClawFling.Game.UI;

/// <summary>
/// Gives every button and switch of the scene its tap sound, once the scene's screens are built.
/// Objects kept across loads (the kit's overlays) are left out, or each reload would add their sound again.
/// </summary>
public sealed class ButtonTapSound : Component
{
    protected override void Start()
    {
        foreach (var button in InLoadedScene<Button>()) button.OnClick.AddListener(PlayTap);
        foreach (var toggle in InLoadedScene<UIToggleSwitch>()) toggle.OnValueChanged += PlaySwitch;
    }

    private static List<T> InLoadedScene<T>() where T : class
    {
        var found = new List<T>();
        foreach (var root in Engine.Current.LoadedScene.Roots) root.CollectInChildren(found, includeInactive: true);
        return found;
    }

    private static void PlayTap() => Sounds.Play(SoundId.ButtonTap);

    private static void PlaySwitch(bool value) => PlayTap();
}
