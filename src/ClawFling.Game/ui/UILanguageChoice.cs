using ClawFling.Game.Languages;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;

namespace ClawFling.Game.UI;

/// <summary>
/// The settings' language row: one button per language, each named in its own language so a
/// player who cannot read the current one still finds theirs. The chosen one shows lit.
/// </summary>
public sealed class UILanguageChoice : Component, ILanguageListener
{
    /// <summary>The buttons, in the order of <see cref="Language"/>.</summary>
    public Button[] Buttons = [];
    public Sprite? ChosenSprite;
    public Sprite? OtherSprite;

    protected override void Awake()
    {
        for (int i = 0; i < Buttons.Length; i++)
        {
            var language = (Language)i;
            Buttons[i].OnClick.AddListener(() => GameLanguage.Choose(language));
        }
    }

    protected override void OnEnable()
    {
        Show();
        GameLanguage.Listen(this);
    }

    protected override void OnDisable() => GameLanguage.Ignore(this);

    void ILanguageListener.LanguageChanged() => Show();

    private void Show()
    {
        for (int i = 0; i < Buttons.Length; i++)
        {
            if (Buttons[i].GetComponent<Image>() is { } body) body.Sprite = (Language)i == GameLanguage.Current ? ChosenSprite : OtherSprite;
        }
    }
}
