using System.Runtime.InteropServices;

namespace ClawFling.Desktop;

/// <summary>The two rlgl calls for instanced drawing that Raylib-cs does not wrap; raylib's native library exports them.</summary>
internal static partial class RlglInstancing
{
    [LibraryImport(Raylib_cs.Rlgl.NativeLibName, EntryPoint = "rlSetVertexAttributeDivisor")]
    public static partial void SetVertexAttributeDivisor(uint index, int divisor);

    [LibraryImport(Raylib_cs.Rlgl.NativeLibName, EntryPoint = "rlDrawVertexArrayInstanced")]
    public static partial void DrawVertexArrayInstanced(int offset, int count, int instances);
}
