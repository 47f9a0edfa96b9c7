namespace ClawFling.Platform.Animation;

/// <summary>
/// A bone name turned into a small number once, so clips that run every frame look bones up by
/// index instead of hashing strings. Make them when a clip is built, not while it plays.
/// </summary>
public readonly record struct BoneId
{
    private static readonly Dictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly List<string> Names = new();

    private BoneId(int value) => Value = value;

    public int Value { get; }

    public string Name
    {
        get { lock (Ids) return Names[Value]; }
    }

    /// <summary>How many distinct bone names exist so far.</summary>
    internal static int Count
    {
        get { lock (Ids) return Names.Count; }
    }

    /// <summary>Whether some clip has made a bone of this name.</summary>
    internal static bool Exists(string name)
    {
        lock (Ids) return Ids.ContainsKey(name);
    }

    public static BoneId Of(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (Ids)
        {
            if (!Ids.TryGetValue(name, out int id))
            {
                id = Names.Count;
                Ids[name] = id;
                Names.Add(name);
            }
            return new BoneId(id);
        }
    }

    public override string ToString() => Name;
}
