using System.Numerics;

namespace ClawFling.Content.Enemies;

/// <summary>
/// One look of a face: which eye and mouth shapes show and how big, how the brows sit (angle in
/// degrees, positive lowers their inner ends into a frown; lift upwards in face units), tears and
/// blush, and the motion it plays.
/// </summary>
public sealed record FacePose(
    FaceShape Eyes,
    float EyeSize,
    float BrowAngle,
    float BrowLift,
    FaceShape Mouth,
    Vector2 MouthSize,
    bool Tears = false,
    bool Blush = false,
    FaceMotion Motion = FaceMotion.Still);
