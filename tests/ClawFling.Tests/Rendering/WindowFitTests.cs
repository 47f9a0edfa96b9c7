using System.Numerics;
using ClawFling.Desktop;
using Xunit;

namespace ClawFling.Tests.Rendering;

/// <summary>The window's size and the letterboxed picture, worked out without a window.</summary>
public sealed class WindowFitTests
{
    private const float Portrait = 540f / 960f;

    [Theory]
    // Asked, had before, room (work area less the frame) → given.
    [InlineData(800, 700, 540, 960, 1280, 994, 394, 700)]     // both sides changed: fits inside the box asked for
    [InlineData(800, 960, 540, 960, 1280, 994, 559, 994)]     // the width was dragged: the height follows, up to the room
    [InlineData(600, 960, 540, 960, 1280, 1200, 600, 1067)]   // ... and within it the width sets the height
    [InlineData(540, 700, 540, 960, 1280, 994, 394, 700)]     // the height was dragged
    [InlineData(540, 1400, 540, 960, 1280, 994, 559, 994)]    // taller than the room: capped
    [InlineData(540, 960, 540, 960, 400, 994, 400, 711)]      // a narrow work area caps the width
    [InlineData(100, 100, 540, 960, 1280, 994, 135, 240)]     // never below the smallest height
    public void A_resize_keeps_the_shape_and_stays_inside_the_room(int askedW, int askedH, int lastW, int lastH, int roomW, int roomH, int w, int h)
    {
        Assert.Equal((w, h), WindowFit.Fit((askedW, askedH), (lastW, lastH), Portrait, (roomW, roomH)));
    }

    [Theory]
    [InlineData(540, 960, 1280, 900, 506, 900)]      // a work area lower than the window asked for
    [InlineData(540, 960, 1920, 1050, 540, 960)]     // room enough: as asked
    public void The_opening_size_is_brought_inside_the_room(int askedW, int askedH, int roomW, int roomH, int w, int h)
    {
        Assert.Equal((w, h), WindowFit.Within(askedH, askedW / (float)askedH, (roomW, roomH)));
    }

    [Theory]
    [InlineData(1280, 1024, 352, 0, 576, 1024)]   // landscape monitor: bars left and right
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(540, 1200, 0, 120, 540, 960)]     // taller than the game: bars above and below
    [InlineData(540, 960, 0, 0, 540, 960)]        // the game's own shape: no bars
    public void Full_screen_centres_the_largest_picture_of_the_game_shape(int screenW, int screenH, int x, int y, int w, int h)
    {
        Assert.Equal(new Letterbox(x, y, w, h), Letterbox.Fit(screenW, screenH, Portrait));
    }

    [Fact]
    public void A_window_point_maps_into_the_picture()
    {
        var box = Letterbox.Fit(1280, 1024, Portrait);
        Assert.Equal(new Vector2(0f, 0f), box.ToPicture(new Vector2(352f, 0f)));
        Assert.Equal(new Vector2(288f, 512f), box.ToPicture(new Vector2(640f, 512f)));
        Assert.Equal(new Vector2(-10f, 5f), box.ToPicture(new Vector2(342f, 5f)));
    }
}
