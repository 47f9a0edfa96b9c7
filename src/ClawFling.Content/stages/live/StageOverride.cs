using ClawFling.Content.Stages.Loading;

namespace ClawFling.Content.Stages.Live;

/// <summary>The built-in data files with one stage file's text in place of its own.</summary>
public sealed class StageOverride(string cataloguePath, string text) : IContentFiles
{
    public string? Read(string path) => path == cataloguePath ? text : EmbeddedContentFiles.Instance.Read(path);
}
