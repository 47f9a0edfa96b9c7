/*
 * Checks how a camera maps between world points and pixels, and which camera counts as the main
 * one. A headless host supplies a 540 × 960 screen, and the constructor adds one untagged camera
 * with a 90° vertical view, which the tests then move, turn, switch off or destroy. The projection
 * tests compare pixels with hand-worked values or send a pixel out and back. The others add a
 * second camera to see how a tag, a target texture and the enabled flag decide what Camera.Main
 * returns.
 */
using System.Numerics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using ClawFling.Tests.Animation;
using Xunit;

namespace ClawFling.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    /// <summary>
    /// The field initialiser runs before the constructor body, so the host is there when the first
    /// scene object is made.
    /// </summary>
    private readonly HeadlessHost _host = new(540, 960);
    private readonly Camera _camera;

    public CameraTests()
    {
        _camera = new SceneObject("Camera").AddComponent<Camera>();
        _camera.FieldOfView = 90f;
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    // world point seen from the origin looking along +Z with a 90° vertical view, expected pixel
    [InlineData(0f, 0f, 10f, 270f, 480f)]
    [InlineData(0f, 10f, 10f, 270f, 0f)]
    [InlineData(0f, -10f, 10f, 270f, 960f)]
    [InlineData(5.625f, 0f, 10f, 540f, 480f)]
    [InlineData(-5.625f, 0f, 10f, 0f, 480f)]
    [InlineData(2.8125f, 5f, 10f, 405f, 240f)]
    public void World_points_land_on_known_pixels_with_x_right_and_y_down(float x, float y, float z, float px, float py)
    {
        // At 90° the view reaches as far up as it is deep, so at depth 10 the top edge is y = 10
        // and the right edge is x = 10 × 540 / 960 = 5.625. The point (2.8125, 5, 10) is halfway
        // to both: 270 + 135 = 405 and 480 - 240 = 240.
        var screen = _camera.WorldToScreenPoint(new Vector3(x, y, z));
        Assert.Equal(px, screen.X, 2);
        Assert.Equal(py, screen.Y, 2);
        // The third component is the depth in front of the camera, not a normalised value;
        // ScreenToWorldPoint takes the same depth back.
        Assert.Equal(z, screen.Z, 3);
    }

    [Fact]
    public void A_turned_and_moved_camera_keeps_its_forward_at_the_centre_and_its_right_on_the_right()
    {
        _camera.Transform.Position = new Vector3(3f, 2f, 1f);
        _camera.Transform.EulerAngles = new Vector3(20f, 90f, 0f);
        var ahead = _camera.Transform.Position + _camera.Transform.Forward * 7f;
        var centre = _camera.WorldToScreenPoint(ahead);
        Assert.Equal(new Vector3(270f, 480f, 7f), centre, new Vector3Comparer(1e-2f));
        Assert.True(_camera.WorldToScreenPoint(ahead + _camera.Transform.Right).X > 270f);
        Assert.True(_camera.WorldToScreenPoint(ahead + _camera.Transform.Up).Y < 480f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(540f, 960f)]
    [InlineData(100f, 700f)]
    public void A_ray_through_a_pixel_passes_through_the_world_points_on_that_pixel(float px, float py)
    {
        _camera.Transform.Position = new Vector3(-1f, 4f, -6f);
        _camera.Transform.LookAt(new Vector3(0f, 0f, 5f));
        var ray = _camera.ScreenPointToRay(new Vector2(px, py));
        var onRay = ray.GetPoint(12f);
        var back = _camera.WorldToScreenPoint(onRay);
        Assert.Equal(px, back.X, 2);
        Assert.Equal(py, back.Y, 2);
        // Here the depth is chosen by the caller, so the way back must return it along with the
        // pixel.
        var deep = _camera.ScreenToWorldPoint(new Vector3(px, py, 9f));
        Assert.Equal(new Vector3(px, py, 9f), _camera.WorldToScreenPoint(deep), new Vector3Comparer(1e-2f));
    }

    [Fact]
    public void A_camera_drawing_into_a_texture_measures_by_the_texture_and_is_never_the_main_camera()
    {
        var icon = new SceneObject("Icon") { Tag = "MainCamera" }.AddComponent<Camera>();
        icon.TargetTexture = Texture.RenderTarget("Icon", 256, 128);
        icon.CullingMask = 1 << 20;
        Assert.Equal((256, 128), (icon.PixelWidth, icon.PixelHeight));
        // Half of 256 × 128 is (128, 64), which shows that the texture and not the 540 × 960
        // screen sets the scale.
        Assert.Equal(new Vector3(128f, 64f, 5f), icon.WorldToScreenPoint(icon.Transform.Forward * 5f), new Vector3Comparer(1e-3f));
        // The icon carries the MainCamera tag, so only its target texture can rule it out in
        // favour of the untagged camera.
        Assert.Same(_camera, Camera.Main);
        Assert.True(icon.Sees(20));
        Assert.False(icon.Sees(0));
        Assert.True(_camera.Sees(31));
    }

    [Fact]
    public void Render_once_switches_a_camera_on_until_the_window_has_drawn_it()
    {
        _camera.Enabled = false;
        _camera.RenderOnce();
        // No frame is drawn in this test, so it sees the state RenderOnce leaves behind: enabled,
        // with the flag for switching off set.
        Assert.True(_camera.Enabled);
        Assert.True(_camera.DisableAfterRender);
    }

    [Fact]
    public void Main_prefers_the_camera_tagged_main_and_forgets_disabled_cameras()
    {
        var other = new SceneObject("Main") { Tag = "MainCamera" }.AddComponent<Camera>();
        Assert.Same(other, Camera.Main);
        other.Enabled = false;
        Assert.Same(_camera, Camera.Main);
        // With the tagged camera disabled and this one destroyed no candidate is left, and the
        // answer must be null at once, without a step of the host.
        _camera.SceneObject.Destroy();
        Assert.Null(Camera.Main);
    }
}
