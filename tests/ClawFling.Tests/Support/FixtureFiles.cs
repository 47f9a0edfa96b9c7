using ClawFling.Content.Stages.Loading;

namespace ClawFling.Tests.Support;

/// <summary>Content files held in memory, for small fixtures of the level data format.</summary>
public sealed class FixtureFiles(Dictionary<string, string> files) : IContentFiles
{
    public string? Read(string path) => files.GetValueOrDefault(path);

    /// <summary>A catalogue of one world whose stages are the given files, in order.</summary>
    public static FixtureFiles World(params string[] stages)
    {
        var names = stages.Select((_, i) => $"\"stage-{i}.json\"");
        var files = new Dictionary<string, string>
        {
            [CatalogueLoader.CatalogueFileName] = $$"""
                { "Worlds": [ {
                  "Name": "Fixture",
                  "Sky": { "Top": "#336699", "Horizon": "#AACCEE", "Bottom": "#FFFFFF" },
                  "Fog": "#CCDDEE",
                  "Palette": { "Ground": "#888888", "Wall": "#AA7755", "Glow": "#55FFFF" },
                  "Icon": { "Motif": "Moon", "Top": "#336699", "Bottom": "#AACCEE", "Ink": "#FFFFFF" },
                  "Stages": [{{string.Join(", ", names)}}]
                } ] }
                """,
        };
        for (int i = 0; i < stages.Length; i++) files[$"stage-{i}.json"] = stages[i];
        return new FixtureFiles(files);
    }

    /// <summary>
    /// A small stage that passes every check: a level with a walker, a crate and an exit, then the
    /// boss level. Faults are made by replacing a piece of it.
    /// </summary>
    public const string GoodStage = """
        {
          "Levels": [
            {
              "Spawn": [0, 2.2, 0],
              "Exit": { "Position": [0, 0, 13.5], "Handles": ["Left", "Right"] },
              "Blocks": [ { "Position": [0, 0.5, 8], "Size": [4, 1, 1], "Material": "Wall" } ],
              "Enemies": [ { "Variant": "Walker", "Position": [2, 0, 10] } ],
              "Props": [ { "Kind": "Crate", "Position": [1, 0.4, 5] } ]
            },
            {
              "Spawn": [0, 2.2, 0],
              "Enemies": [ { "Variant": "Boss", "Position": [0, 0, 14] } ],
              "Props": [ { "Kind": "Bomb", "Position": [0, 0.4, 6] } ]
            }
          ]
        }
        """;
}
