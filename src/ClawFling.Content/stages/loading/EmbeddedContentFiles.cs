using System.Reflection;

namespace ClawFling.Content.Stages.Loading;

/// <summary>The data files built into this assembly, so the game, tests and tools all find the same ones.</summary>
public sealed class EmbeddedContentFiles : IContentFiles
{
    private const string Prefix = "data/";
    private static readonly Assembly Assembly = typeof(EmbeddedContentFiles).Assembly;

    public static readonly EmbeddedContentFiles Instance = new();

    /// <summary>Every embedded data file's path.</summary>
    public IEnumerable<string> Paths =>
        Assembly.GetManifestResourceNames().Where(n => n.StartsWith(Prefix, StringComparison.Ordinal)).Select(n => n[Prefix.Length..]);

    public string? Read(string path)
    {
        using var stream = Assembly.GetManifestResourceStream(Prefix + path);
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
