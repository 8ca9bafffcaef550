using System.Numerics;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Desktop.Drawing.World;

/// <summary>
/// The engine's row-vector matrices in the window library's layout. The engine's view space (x right, y up,
/// z forward) already matches GL's normalised device space, which is left-handed too, so nothing is mirrored:
/// only the depth range moves from 0..1 to GL's -1..1. A front face then winds clockwise on screen, the
/// opposite of GL's default, which is why meshes cull GL's "front" faces.
/// </summary>
internal static class GlMatrices
{
    /// <summary>Clip depth z in 0..1 (of w) to GL's -1..1: z' = 2z - w.</summary>
    private static readonly Matrix4x4 s_depthToGl = new(
        1f, 0f, 0f, 0f,
        0f, 1f, 0f, 0f,
        0f, 0f, 2f, 0f,
        0f, 0f, -1f, 1f);

    /// <summary>The library stores matrices as the transpose of System.Numerics' row-vector form.</summary>
    public static Matrix4x4 ToNative(Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    public static Matrix4x4 Projection(Camera camera) => ToNative(camera.ProjectionMatrix * s_depthToGl);

    public static Matrix4x4 View(Camera camera) => ToNative(camera.ViewMatrix);
}
