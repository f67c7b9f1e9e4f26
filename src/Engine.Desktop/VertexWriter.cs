using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// raylib's calls that put a vertex's colour, texture point and place into its batch, called straight, without the
/// runtime's switch out of managed code around each call: they only write into the batch (a caller makes room with
/// <see cref="Rlgl.CheckRenderBatchLimit"/> before a quad or a triangle list), and a picture makes thousands of them.
/// </summary>
internal static unsafe class VertexWriter
{
    private static readonly nint Library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);

    private static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<byte, byte, byte, byte, void> SetColorCall =
        (delegate* unmanaged[Cdecl, SuppressGCTransition]<byte, byte, byte, byte, void>)NativeLibrary.GetExport(Library, "rlColor4ub");

    private static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void> TexCoordCall =
        (delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void>)NativeLibrary.GetExport(Library, "rlTexCoord2f");

    private static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void> VertexCall =
        (delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void>)NativeLibrary.GetExport(Library, "rlVertex2f");

    public static void Color(byte r, byte g, byte b, byte a) => SetColorCall(r, g, b, a);

    /// <summary>One vertex: the texture point it shows, then its place in window pixels.</summary>
    public static void Vertex(float u, float v, float x, float y)
    {
        TexCoordCall(u, v);
        VertexCall(x, y);
    }
}
