namespace ClawFling.Content.Stages.Loading;

/// <summary>One thing wrong in a content file, located as precisely as it can be.</summary>
public sealed record ContentFault(string File, int? World, int? Stage, int? Level, string Field, string Problem)
{
    public override string ToString()
    {
        var where = World is { } w ? Stage is { } s ? $" (world {w} stage {s})" : $" (world {w})" : "";
        var level = Level is { } l ? $" level {l}," : "";
        return $"{File}{where}{level} {Field}: {Problem}";
    }
}
