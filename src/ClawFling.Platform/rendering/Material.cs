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

    private readonly Dictionary<string, Color> _colors = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly HashSet<string> _keywords = new();
    private Color _color = Color.White;
    private Color _emission = Color.Black;

    public Material(string name = "Material", Color? color = null)
    {
        Name = name;
        _color = color ?? Color.White;
    }

    /// <summary>A copy with every property and keyword of <paramref name="source"/>.</summary>
    public Material(Material source)
    {
        Name = source.Name + " (Instance)";
        _color = source._color;
        _emission = source._emission;
        MainTexture = source.MainTexture;
        Unlit = source.Unlit;
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        _keywords.UnionWith(source._keywords);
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
    public Color ActiveEmission => _keywords.Contains(EmissionKeyword) ? _emission : Color.Black;

    public bool HasProperty(string name) =>
        name is ColorProperty or EmissionColorProperty || _colors.ContainsKey(name) || _floats.ContainsKey(name);

    /// <summary>Whether <paramref name="name"/> is a colour of this material (the main and emission colours always are).</summary>
    public bool HasColor(string name) => name is ColorProperty or EmissionColorProperty || _colors.ContainsKey(name);

    public void SetColor(string name, Color value)
    {
        switch (name)
        {
            case ColorProperty: _color = value; break;
            case EmissionColorProperty: _emission = value; break;
            default: _colors[name] = value; break;
        }
    }

    public Color GetColor(string name) => name switch
    {
        ColorProperty => _color,
        EmissionColorProperty => _emission,
        _ => _colors.GetValueOrDefault(name, Color.Black),
    };

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void EnableKeyword(string keyword) => _keywords.Add(keyword);

    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    public override string ToString() => Name;
}
