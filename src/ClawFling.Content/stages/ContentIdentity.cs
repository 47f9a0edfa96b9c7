using System.Text;
using ClawFling.Content.Stages.Loading;
using ClawFling.Game.Core;
using ClawFling.Game.Replays;
using ClawFling.Platform.Loop;

namespace ClawFling.Content.Stages;

/// <summary>What a replay is checked against: the content data's hash and the code that plays it.</summary>
public static class ContentIdentity
{
    private static readonly Lazy<ReplayIdentity> Built = new(() => ForReplays(EmbeddedContentFiles.Instance));

    /// <summary>This build with the built-in data files.</summary>
    public static ReplayIdentity ForReplays() => Built.Value;

    /// <summary>This build with <paramref name="files"/> in place of the built-in ones (a stage file being edited).</summary>
    public static ReplayIdentity ForReplays(IContentFiles files) =>
        ReplayIdentity.Of(Hash(files, EmbeddedContentFiles.Instance.Paths),
            typeof(Engine).Assembly, typeof(GameManager).Assembly, typeof(Catalogue).Assembly);

    /// <summary>A hash of the named files' paths and texts, in path order.</summary>
    public static string Hash(IContentFiles files, IEnumerable<string> paths)
    {
        var all = new StringBuilder();
        foreach (var path in paths.Order(StringComparer.Ordinal)) all.Append(path).Append('\0').Append(files.Read(path)).Append('\0');
        return ReplayIdentity.Hash(all.ToString());
    }
}
