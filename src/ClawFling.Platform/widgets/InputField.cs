using ClawFling.Platform.Loop;

namespace ClawFling.Platform.Widgets;

/// <summary>
/// A one-line text box. Pressing on it (or <see cref="ActivateInputField"/>) focuses it; while
/// focused it takes the typed characters, and every edit raises <see cref="OnValueChanged"/>. Enter
/// or a press elsewhere ends the edit.
/// </summary>
public sealed class InputField : Selectable, IPointerDownHandler
{
    private string _text = "";
    private TextLabel? _textComponent;
    private TextLabel? _placeholder;

    /// <summary>The label that shows the text.</summary>
    public TextLabel? TextComponent
    {
        get => _textComponent;
        set { _textComponent = value; Show(); }
    }

    /// <summary>Shown instead while the text is empty.</summary>
    public TextLabel? Placeholder
    {
        get => _placeholder;
        set { _placeholder = value; Show(); }
    }
    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public bool IsFocused { get; private set; }
    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();

    public string Text
    {
        get => _text;
        set
        {
            var v = Limit(value ?? "");
            if (v == _text) return;
            _text = v;
            Show();
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>Selects the field and starts taking keyboard text.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        WidgetSystem.For(Engine.Current).Focus(this);
    }

    public void Select() => ActivateInputField();

    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        WidgetSystem.For(Engine.Current).Unfocus(this);
    }

    internal void SetFocused(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        Show();
        if (!focused) OnEndEdit.Invoke(_text);
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData data) => ActivateInputField();

    protected override void OnDisable() => DeactivateInputField();

    protected override void Update()
    {
        if (!IsFocused) return;
        var typed = WidgetSystem.For(Engine.Current).TextInput.ThisFrame;
        for (int i = 0; i < typed.Count && IsFocused; i++)
        {
            char c = typed[i];
            if (c == TextInput.Enter) DeactivateInputField();
            else if (c == TextInput.Backspace) { if (_text.Length > 0) Text = _text[..^1]; }
            else if (!char.IsControl(c)) Text = _text + c;
        }
    }

    private string Limit(string v) => CharacterLimit > 0 && v.Length > CharacterLimit ? v[..CharacterLimit] : v;

    private void Show()
    {
        if (TextComponent != null)
        {
            TextComponent.Text = _text;
            TextComponent.ShowCaret = IsFocused;
        }
        if (Placeholder != null) Placeholder.Enabled = _text.Length == 0 && !IsFocused;
    }
}
