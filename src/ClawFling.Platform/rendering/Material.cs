using ClawFling.Platform.Numerics;

namespace ClawFling.Platform.Rendering;

/// <summary>
/// How a surface looks: main colour and texture, emission (colour "_EmissionColor", switched on by
/// the keyword "_EMISSION") and any other named colours or numbers a shader may read.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string EmissionColorProperty = "_EmissionColor";
    public const string EmissionKeyword = "_EMISSION";

    // Made when first set: most materials only ever have a colour.
    private Dictionary<string, Color>? _colors;
    private Dictionary<string, float>? _floats;
    private HashSet<string>? _keywords;
    private Color _color = Color.White;
    private Color _emission = Color.Black;
    private Material[]? _alone;

    public Material(string name = "Material", Color? color = null)
    {
        Name = name;
        _color = color ?? Color.White;
    }

    /// <summary>
    /// A one-material list holding just this one, shared by every renderer given only it, so a
    /// scene's many single-material parts make no list each. Renderers copy it before writing to it.
    /// </summary>
    internal Material[] Alone => _alone ??= [this];

    internal bool IsAlone(Material[] list) => ReferenceEquals(list, _alone);

    /// <summary>A copy with every property and keyword of <paramref name="source"/>.</summary>
    public Material(Material source)
    {
        Name = source.Name + " (Instance)";
        _color = source._color;
        _emission = source._emission;
        MainTexture = source.MainTexture;
        Unlit = source.Unlit;
        if (source._colors != null) _colors = new Dictionary<string, Color>(source._colors);
        if (source._floats != null) _floats = new Dictionary<string, float>(source._floats);
        if (source._keywords != null) _keywords = new HashSet<string>(source._keywords);
    }

    public string Name { get; set; }

    /// <summary>The main colour; an alpha below 1 draws the surface blended.</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public Texture? MainTexture { get; set; }

    /// <summary>Drawn in its plain colour, without light or fog (effects, glows).</summary>
    public bool Unlit { get; set; }

    /// <summary>The emission the renderer adds: the emission colour while "_EMISSION" is on, else black.</summary>
    public Color ActiveEmission => IsKeywordEnabled(EmissionKeyword) ? _emission : Color.Black;

    public bool HasProperty(string name) =>
        HasColor(name) || (_floats?.ContainsKey(name) ?? false);

    /// <summary>Whether <paramref name="name"/> is a colour of this material (the main and emission colours always are).</summary>
    public bool HasColor(string name) => name is ColorProperty or EmissionColorProperty || (_colors?.ContainsKey(name) ?? false);

    public void SetColor(string name, Color value)
    {
        switch (name)
        {
            case ColorProperty: _color = value; break;
            case EmissionColorProperty: _emission = value; break;
            default: (_colors ??= new Dictionary<string, Color>())[name] = value; break;
        }
    }

    public Color GetColor(string name) => name switch
    {
        ColorProperty => _color,
        EmissionColorProperty => _emission,
        _ => _colors?.GetValueOrDefault(name, Color.Black) ?? Color.Black,
    };

    public void SetFloat(string name, float value) => (_floats ??= new Dictionary<string, float>())[name] = value;

    public float GetFloat(string name) => _floats?.GetValueOrDefault(name) ?? 0f;

    public void EnableKeyword(string keyword) => (_keywords ??= new HashSet<string>()).Add(keyword);

    public void DisableKeyword(string keyword) => _keywords?.Remove(keyword);

    public bool IsKeywordEnabled(string keyword) => _keywords?.Contains(keyword) ?? false;

    public override string ToString() => Name;
}
