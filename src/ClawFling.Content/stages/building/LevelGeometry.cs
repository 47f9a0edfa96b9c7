using System.Numerics;
using ClawFling.Content.Stages.Format;
using ClawFling.Platform.Numerics;

namespace ClawFling.Content.Stages.Building;

/// <summary>
/// A level's static geometry as boxes: the floor and its side walls, the blocks and the ramps.
/// The builder draws them; the validator keeps enemies and props out of them.
/// </summary>
public static class LevelGeometry
{
    public const float WallHeight = 1.2f;
    public const float Ceiling = 14f;

    public readonly record struct Solid(string Name, Vector3 Centre, Vector3 Size, Quaternion Rotation, string Material)
    {
        /// <summary>True when <paramref name="point"/> lies inside the box, more than <paramref name="margin"/> from its faces.</summary>
        public bool Contains(Vector3 point, float margin = 0.05f)
        {
            var local = Vector3.Transform(point - Centre, Quaternion.Inverse(Rotation));
            var half = Size / 2f - new Vector3(margin);
            return MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y && MathF.Abs(local.Z) < half.Z;
        }
    }

    public static IEnumerable<Solid> Solids(LevelEntry level)
    {
        var floor = level.Floor;
        float midZ = floor.Back + floor.Depth / 2f;
        yield return new Solid("Ground", new Vector3(0f, -0.5f, midZ), new Vector3(floor.Width, 1f, floor.Depth), Quaternion.Identity, floor.Ground);
        foreach (var side in new[] { -1f, 1f })
        {
            yield return new Solid(side < 0f ? "Wall L" : "Wall R", new Vector3(side * (floor.Width / 2f + 0.5f), WallHeight / 2f, midZ),
                new Vector3(1f, WallHeight, floor.Depth), Quaternion.Identity, floor.Walls);
        }
        foreach (var block in level.Blocks)
        {
            if (block.Position is not { } p || block.Size is not { } s) continue;
            yield return new Solid("Block", p, s, Euler.ToQuaternion(block.Rotation), block.Material);
        }
        foreach (var ramp in level.Ramps)
        {
            if (ramp.From is not { } from || ramp.To is not { } to || from == to) continue;
            yield return RampSolid(ramp, from, to);
        }
    }

    /// <summary>A slab whose top face runs through both ends of the ramp.</summary>
    private static Solid RampSolid(RampEntry ramp, Vector3 from, Vector3 to)
    {
        var along = to - from;
        float length = along.Length();
        float yaw = MathF.Atan2(along.X, along.Z);
        float pitch = -MathF.Asin(along.Y / length);
        var rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
        var down = Vector3.Transform(-Vector3.UnitY, rotation) * (ramp.Thickness / 2f);
        return new Solid("Ramp", (from + to) / 2f + down, new Vector3(ramp.Width, ramp.Thickness, length), rotation, ramp.Material);
    }

    /// <summary>True when <paramref name="point"/> lies over the floor and below the ceiling.</summary>
    public static bool InBounds(FloorEntry floor, Vector3 point, float below = -0.5f) =>
        MathF.Abs(point.X) <= floor.Width / 2f && point.Z >= floor.Back && point.Z <= floor.Back + floor.Depth
        && point.Y >= below && point.Y <= Ceiling;
}
