namespace ClawFling.Content.Stages.Loading;

/// <summary>Where content files are read from, by their path relative to the data folder.</summary>
public interface IContentFiles
{
    /// <summary>The file's text, or null when there is no such file.</summary>
    string? Read(string path);
}
