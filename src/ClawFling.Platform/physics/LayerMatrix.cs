/*
 * Keeps one 32-bit mask per layer, where bit b of entry a says whether the two collide; Set writes
 * both entries, so Collide gives the same answer in either order.
 */
namespace ClawFling.Platform.Physics;

/// <summary>Which of the 32 layers collide with which; every pair does until told otherwise.</summary>
internal sealed class LayerMatrix
{
    private readonly uint[] _collidesWith = new uint[32];

    public LayerMatrix() => Array.Fill(_collidesWith, uint.MaxValue);

    public bool Collide(int a, int b) => (_collidesWith[a] & (1u << b)) != 0;

    public bool CollidesWithAll(int layer) => _collidesWith[layer] == uint.MaxValue;

    public void Set(int a, int b, bool collide)
    {
        if (collide)
        {
            _collidesWith[a] |= 1u << b;
            _collidesWith[b] |= 1u << a;
        }
        else
        {
            // Set(2, 5, false) clears bit 5 of entry 2.
            _collidesWith[a] &= ~(1u << b);
            _collidesWith[b] &= ~(1u << a);
        }
    }
}
