namespace ClawFling.Content.Enemies;

/// <summary>
/// The flat drawings a face is made of, each a part of its own: one unit across at scale 1, drawn in
/// the part's XY plane and seen from its +Z side (the way the face looks). Scale 0 hides it; the
/// face animator shows and hides parts this way.
/// </summary>
public enum FaceShape
{
    EyeDot,
    EyeShut,
    EyeCross,
    EyeHeart,
    Brow,
    MouthSmile,
    MouthFrown,
    MouthOpen,
    MouthFlat,
    Tear,
    Blush,
}
