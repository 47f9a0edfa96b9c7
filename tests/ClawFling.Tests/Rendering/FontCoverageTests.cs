/*
 * Guards the game's font subset by comparing the text the game can show with the characters listed
 * in assets/fonts/chars.txt. One test scans the quoted strings in the .cs and .json files under
 * src, the other asks the phrase table for its text in each language. Both find the repository
 * through RepoRoot, gather what is missing first and fail once with the whole list.
 */
using System.Text;
using System.Text.RegularExpressions;
using ClawFling.Game.Languages;
using Xunit;

namespace ClawFling.Tests.Rendering;

public sealed partial class FontCoverageTests
{
    [Fact]
    public void Every_character_the_sources_quote_is_in_the_font_subset()
    {
        var root = RepoRoot();
        // Runes are whole code points, so a character outside the basic plane is compared as one
        // value and not as two surrogate halves.
        var covered = File.ReadAllText(Path.Combine(root, "assets", "fonts", "chars.txt"), Encoding.UTF8).EnumerateRunes().Select(r => r.Value).ToHashSet();
        var missing = new SortedDictionary<string, string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "src"), "*.*", SearchOption.AllDirectories))
        {
            // Build output under obj and bin is left out, so only files kept as sources are
            // scanned.
            if (!(file.EndsWith(".cs") || file.EndsWith(".json")) || file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") || file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}")) continue;
            foreach (Match quoted in Quoted().Matches(File.ReadAllText(file, Encoding.UTF8)))
            {
                foreach (var rune in quoted.Groups[1].Value.EnumerateRunes())
                {
                    // TryAdd keeps the first file a character was found in, so the message names
                    // one place for each missing character.
                    if (rune.Value > 0x7F && !Rune.IsControl(rune) && !covered.Contains(rune.Value)) missing.TryAdd(rune.ToString(), Path.GetRelativePath(root, file));
                }
            }
        }
        Assert.True(missing.Count == 0,
            "Run /usr/bin/python3 assets/fonts/make_subset.py; not in the font: " + string.Join(", ", missing.Select(kv => $"{kv.Key} ({kv.Value})")));
    }

    [Fact]
    public void Every_phrase_of_the_string_table_is_in_the_font_subset_in_both_languages()
    {
        var covered = File.ReadAllText(Path.Combine(RepoRoot(), "assets", "fonts", "chars.txt"), Encoding.UTF8).EnumerateRunes().Select(r => r.Value).ToHashSet();
        var missing = new SortedSet<string>();
        foreach (var phrase in Phrases.All)
        {
            foreach (var language in Enum.GetValues<Language>())
            {
                string text = phrase.In(language);
                Assert.False(string.IsNullOrWhiteSpace(text), $"a phrase has no {language} text: {phrase}");
                // The atlas always holds printable ASCII; anything else must be in the subset's list.
                foreach (var rune in text.EnumerateRunes())
                {
                    // Only 0x20 to 0x7E pass here. Unlike the source scan, this test does not
                    // exempt control characters, so a line break in a phrase counts as missing
                    // unless the list holds it.
                    bool ascii = rune.Value is >= 0x20 and < 0x7F;
                    if (!ascii && !covered.Contains(rune.Value)) missing.Add($"{rune} ({language}: {text})");
                }
            }
        }
        Assert.True(missing.Count == 0, "Run /usr/bin/python3 assets/fonts/make_subset.py; not in the font: " + string.Join(", ", missing));
    }

    private static string RepoRoot()
    {
        // Climbs from the folder of the test binaries until a folder holds the solution file, so
        // the tests do not depend on the working directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "ClawFling.sln"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("ClawFling.sln not found above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex("\"((?:[^\"\\\\\\n]|\\\\.)*)\"")]
    private static partial Regex Quoted();
}
