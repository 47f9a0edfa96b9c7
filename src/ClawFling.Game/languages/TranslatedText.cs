using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;

namespace ClawFling.Game.Languages;

/// <summary>Keeps the text label on its object showing its phrase in the language shown now.</summary>
public sealed class TranslatedText : Component, ILanguageListener
{
    public Phrase? Phrase;

    private TextLabel? _label;

    protected override void Awake() => _label = GetComponent<TextLabel>();

    protected override void OnEnable()
    {
        Show();
        GameLanguage.Listen(this);
    }

    protected override void OnDisable() => GameLanguage.Ignore(this);

    void ILanguageListener.LanguageChanged() => Show();

    private void Show()
    {
        if (_label != null && Phrase != null) _label.Text = Phrase.Text;
    }
}
