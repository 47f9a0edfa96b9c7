namespace ClawFling.Content.Enemies;

/// <summary>The flat drawings a face is made of.</summary>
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
