/*
 * Builds a two by two wall of separate wooden blocks under one root and returns the DestroyBox on
 * that root. The blocks are kinematic, so the stack holds its shape until something frees them. A
 * trigger around the whole stack sits beside DestroyBox on the root, and the splinter effect is
 * handed to it unplayed.
 */
using System.Numerics;
using ClawFling.Content.Common;
using ClawFling.Game.Props;
using ClawFling.Platform.Physics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Content.Props;

/// <summary>
/// A box of stacked blocks that an armed throw bursts apart. Its children are the blocks, each a
/// resting body, then the splinter burst last: the one child that is not a piece.
/// </summary>
public static class BreakableBoxPrefab
{
    private const int Columns = 2, Rows = 2;
    private const float Block = 0.6f;

    public static DestroyBox Build(Transform? parent, Vector3 at)
    {
        var obj = Shapes.Empty("Breakable Box", parent, at);
        var wood = Shapes.Flat("Block", Palette.Wood);
        var mesh = Meshes.RoundedBox(Block * 0.98f, Block * 0.98f, Block * 0.98f, 0.04f);
        for (int row = 0; row < Rows; row++)
        {
            for (int col = 0; col < Columns; col++)
            {
                // Columns are centred on the root and rows stand on its floor: x is -0.3 or 0.3
                // and y is 0.3 or 0.9.
                var place = new Vector3((col - (Columns - 1) / 2f) * Block, (row + 0.5f) * Block, 0f);
                var piece = Shapes.Part("Piece", obj.Transform, mesh, wood, place).SceneObject;
                piece.Layer = PrefabParts.ThrownLayer;
                // The collider fills the whole 0.6 cell while the mesh is 0.588 wide, so blocks
                // touch physically yet show a thin seam.
                piece.AddComponent(new BoxCollider { Size = new Vector3(Block) });
                piece.AddComponent(new Rigidbody { Mass = 6f, IsKinematic = true });
            }
        }
        var burst = Shapes.Empty("Splinters", obj.Transform, new Vector3(0f, Rows * Block / 2f, 0f));
        var particles = burst.AddComponent(new ParticleEffect
        {
            PlayOnEnable = false,
            BurstCount = 24,
            MinSpeed = 2f,
            MaxSpeed = 5f,
            MinSize = 0.08f,
            MaxSize = 0.18f,
            StartColor = Palette.Wood,
            EndColor = Palette.WoodDark.WithAlpha(0f),
        });
        // The extra 0.1 makes the trigger 1.3 by 1.3 by 0.7, reaching 0.05 past the solid blocks
        // on each side.
        var size = new Vector3(Columns * Block, Rows * Block, Block) + new Vector3(0.1f);
        obj.AddComponent(new BoxCollider { IsTrigger = true, Size = size, Center = new Vector3(0f, Rows * Block / 2f, 0f) });
        var box = obj.AddComponent<DestroyBox>();
        box.Particles = particles;
        return box;
    }
}
