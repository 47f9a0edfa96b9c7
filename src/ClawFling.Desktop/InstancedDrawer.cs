using System.Numerics;
using Raylib_cs;

namespace ClawFling.Desktop;

/// <summary>
/// Draws many copies of one GPU mesh in a single call. Each mesh gets one instance buffer, hooked
/// into its vertex array once and refilled every frame; it is only replaced when it must grow.
/// </summary>
internal sealed class InstancedDrawer : IDisposable
{
    private const int MatrixBytes = 64;
    private const int GlFloat = 0x1406;
    private readonly Dictionary<uint, (uint Buffer, int Capacity)> _buffers = new();
    private readonly int _attribute;

    public InstancedDrawer(LitShader shader) => _attribute = shader.InstanceTransformLocation;

    /// <summary>Draws <paramref name="mesh"/> once per matrix (System.Numerics layout, which is OpenGL's column order) with the bound shader.</summary>
    public unsafe void Draw(Mesh mesh, ReadOnlySpan<Matrix4x4> transforms, Texture2D texture)
    {
        if (transforms.Length == 0 || _attribute < 0) return;
        var buffer = BufferFor(mesh, transforms.Length);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture.Id);
        Rlgl.EnableVertexArray(mesh.VaoId);
        fixed (Matrix4x4* data = transforms) Rlgl.UpdateVertexBuffer(buffer, data, transforms.Length * MatrixBytes, 0);
        RlglInstancing.DrawVertexArrayInstanced(0, mesh.VertexCount, transforms.Length);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
    }

    /// <summary>Drops the instance buffer of a mesh that is being released.</summary>
    public void Forget(Mesh mesh)
    {
        if (!_buffers.Remove(mesh.VaoId, out var known)) return;
        Rlgl.UnloadVertexBuffer(known.Buffer);
    }

    public void Dispose()
    {
        foreach (var (buffer, _) in _buffers.Values) Rlgl.UnloadVertexBuffer(buffer);
        _buffers.Clear();
    }

    private unsafe uint BufferFor(Mesh mesh, int count)
    {
        if (_buffers.TryGetValue(mesh.VaoId, out var known) && known.Capacity >= count) return known.Buffer;
        if (known.Buffer != 0) Rlgl.UnloadVertexBuffer(known.Buffer);
        int capacity = Math.Max(64, known.Capacity * 2);
        while (capacity < count) capacity *= 2;
        Rlgl.EnableVertexArray(mesh.VaoId);
        uint buffer = Rlgl.LoadVertexBuffer(null, capacity * MatrixBytes, true);
        for (uint column = 0; column < 4; column++)
        {
            uint slot = (uint)_attribute + column;
            Rlgl.EnableVertexAttribute(slot);
            Rlgl.SetVertexAttribute(slot, 4, GlFloat, false, MatrixBytes, (int)column * 16);
            RlglInstancing.SetVertexAttributeDivisor(slot, 1);
        }
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
        _buffers[mesh.VaoId] = (buffer, capacity);
        return buffer;
    }
}
