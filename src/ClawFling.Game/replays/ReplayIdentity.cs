using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using ClawFling.Platform.IO;
using ClawFling.Platform.Replays;

namespace ClawFling.Game.Replays;

/// <summary>
/// What a replay must have been made by to play back exactly: the game's version, its compiled code
/// (the builds are deterministic, so the same code has the same module ids) and its content data.
/// </summary>
public sealed record ReplayIdentity(string Version, string Build, string ContentHash)
{
    /// <summary>This process's identity: <paramref name="code"/> are the assemblies whose logic plays the game.</summary>
    public static ReplayIdentity Of(string contentHash, params Assembly[] code)
    {
        var ids = string.Join(",", code.Select(a => a.ManifestModule.ModuleVersionId.ToString("N")));
        return new ReplayIdentity(AppInfo.Version, Hash(ids), contentHash);
    }

    /// <summary>The first 16 hex digits of the SHA-256 of <paramref name="text"/>.</summary>
    public static string Hash(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..16];

    /// <summary>Refuses a replay made by another version, build or content, saying which.</summary>
    public void Check(Replay replay)
    {
        if (replay.Version != Version)
            throw new ReplayFileException($"it was recorded by version {replay.Version} of the game, and this is version {Version}");
        if (replay.Build != Build)
            throw new ReplayFileException($"it was recorded by another build of version {Version} (code {replay.Build}, this one is {Build})");
        if (replay.ContentHash != ContentHash)
            throw new ReplayFileException($"it was recorded with other content data (data {replay.ContentHash}, this game has {ContentHash})");
    }
}
