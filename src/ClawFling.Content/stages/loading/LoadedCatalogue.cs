using ClawFling.Content.Stages.Format;

namespace ClawFling.Content.Stages.Loading;

/// <summary>The catalogue as read from its files, with every fault found in them.</summary>
public sealed record LoadedCatalogue(LoadedWorld[] Worlds, IReadOnlyList<ContentFault> Faults);

public sealed record LoadedWorld(WorldEntry Entry, LoadedStage[] Stages);

/// <summary>A stage file; <see cref="Data"/> is null when the file could not be read, and a broken stage is never built.</summary>
public sealed record LoadedStage(string File, StageFile? Data, bool Broken);
