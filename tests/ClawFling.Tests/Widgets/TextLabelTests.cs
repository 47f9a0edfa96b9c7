/*
 * Checks how a label splits its text into runs of plain text and inline sprites, and what a new
 * label starts with. A text run holds a start and length into the assigned string, and a sprite
 * run holds an index into the label's sheet.
 */
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;
using Xunit;

namespace ClawFling.Tests.Widgets;

public sealed class TextLabelTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    // text, runs as "text" pieces and "#N" sprites
    [InlineData("1250  <sprite=0>", "1250  |#0")]
    [InlineData("<sprite=0> 200", "#0| 200")]
    [InlineData("+35  <sprite=12>!", "+35  |#12|!")]
    [InlineData("免费", "免费")]
    [InlineData("<sprite=>x<sprite=a>", "<sprite=>x<sprite=a>")]
    [InlineData("<sprite=3", "<sprite=3")]
    [InlineData("", "")]
    public void Inline_sprite_tags_split_the_text_and_broken_tags_stay_text(string text, string expected)
    {
        var label = new SceneObject("Label").AddComponent<TextLabel>();
        label.Text = text;
        // In "+35  <sprite=12>!" the tag takes 11 characters after the first 5, so the last run
        // starts at 16. Indexing the original text shows that positions still count the tags.
        var pieces = label.Runs.Select(r => r.IsSprite ? "#" + r.SpriteIndex : text.Substring(r.Start, r.Length));
        Assert.Equal(expected, string.Join("|", pieces));
    }

    [Fact]
    public void Sprite_zero_of_the_default_sheet_is_the_coin_and_labels_take_no_hits_by_default()
    {
        var label = new SceneObject("Label").AddComponent<TextLabel>();
        Assert.Same(BuiltinSprites.Coin, label.SpriteSheet[0]);
        // A graphic that is no raycast target lets hits through, so a caption does not block the
        // button under it.
        Assert.False(label.RaycastTarget);
    }
}
