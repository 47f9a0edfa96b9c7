/*
 * Checks what a face really shows, by looking at the scale and pose of its parts instead of the
 * animator's triggers. Tests request an expression, step the host for half a second, and compare
 * the parts with the look that FacePoses lists for it. Parts are found through their mesh, since
 * each shape has one of its own.
 */
using System.Numerics;
using ClawFling.Content.Enemies;
using ClawFling.Game.Enemies;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using Xunit;

namespace ClawFling.Tests.Enemies;

public sealed class FaceLookTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FaceExpressionHandler _face = EnemyFace.Build(new SceneObject("Head").Transform, Vector3.Zero, 1f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Gives two rows per expression, variants 0 and 1, so a newly added expression is covered
    /// without touching the test.
    /// </summary>
    public static TheoryData<EFaceAnimName, int> EveryLook()
    {
        var data = new TheoryData<EFaceAnimName, int>();
        foreach (var e in FaceAnimParameters.Expressions)
        {
            data.Add(e, 0);
            data.Add(e, 1);
        }
        return data;
    }

    /// <summary>The parts that draw <paramref name="shape"/>: each shape has a mesh of its own.</summary>
    private IEnumerable<Transform> Parts(FaceShape shape) =>
        _face.SceneObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.Mesh == FaceMeshes.For(shape)).Select(r => r.Transform);

    private IEnumerable<(FaceShape Shape, Transform Part)> PartsOf(FaceShape[] shapes) =>
        shapes.SelectMany(shape => Parts(shape).Select(part => (shape, part)));

    /// <summary>
    /// Parts are hidden by shrinking them and not by deactivating them, so a width near zero counts
    /// as hidden.
    /// </summary>
    private static bool Shown(Transform part) => part.LocalScale.X > 1e-4f;

    [Theory]
    [MemberData(nameof(EveryLook))]
    public void Each_expression_and_variant_shows_its_eyes_and_mouth_alone(EFaceAnimName name, int variant)
    {
        // Variant 0 is the first pose and 1 the second; the same number goes to the handler as the
        // variant.
        var look = variant == 0 ? FacePoses.Of(name).First : FacePoses.Of(name).Second;

        _face.SetAnimation(new SFaceAnim(name, variant));
        _host.StepSeconds(0.5f);

        Assert.Equal(name.ToString(), _face.faceAnimator!.CurrentStateName);
        var eyes = PartsOf(FaceParts.EyeShapes).ToList();
        // Assert.All passes on an empty list, so the count makes sure there are parts to check.
        Assert.Equal(8, eyes.Count);
        Assert.All(eyes, p => Assert.Equal(p.Shape == look.Eyes, Shown(p.Part)));
        var mouths = PartsOf(FaceParts.MouthShapes).ToList();
        Assert.Equal(4, mouths.Count);
        Assert.All(mouths, p => Assert.Equal(p.Shape == look.Mouth, Shown(p.Part)));
        Assert.All(Parts(FaceShape.Tear), p => Assert.Equal(look.Tears, Shown(p)));
        Assert.All(Parts(FaceShape.Blush), p => Assert.Equal(look.Blush, Shown(p)));
    }

    [Fact]
    public void Angry_brows_frown_towards_the_nose_and_fearful_ones_rise()
    {
        var left = _face.Transform.Find("LeftBrow")!;
        var right = _face.Transform.Find("RightBrow")!;
        // Read before any request, as the height that the fearful brows must rise above.
        float restY = left.LocalPosition.Y;

        _face.SetAnimation(new SFaceAnim(EFaceAnimName.Angry, 0f));
        _host.StepSeconds(0.5f);
        // The left brow's inner end is its +x end: a frown brings that end down.
        Assert.InRange(left.LocalEulerAngles.Z, 300f, 359f);
        // Euler angles are read within 0 to 360, so a tilt of -20 degrees appears as 340. The two
        // frowning brows therefore fall in mirrored ranges.
        Assert.InRange(right.LocalEulerAngles.Z, 1f, 60f);

        _face.SetAnimation(new SFaceAnim(EFaceAnimName.Fear, 0f));
        _host.StepSeconds(0.5f);
        Assert.True(left.LocalPosition.Y > restY);
        Assert.InRange(left.LocalEulerAngles.Z, 1f, 60f);
    }
}
