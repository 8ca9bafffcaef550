using System.Numerics;
using Raylib_cs;

namespace RoomBattle.Desktop.Drawing.World;

/// <summary>Textured, coloured quads in world space through the library's batch (double-sided).</summary>
internal static class Quads
{
    /// <summary>Corners in order around the quad, each with its texture coordinate.</summary>
    public static void Draw(uint texture, Color color,
        Vector3 a, Vector2 uvA, Vector3 b, Vector2 uvB, Vector3 c, Vector2 uvC, Vector3 d, Vector2 uvD)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(a, uvA);
        Vertex(b, uvB);
        Vertex(c, uvC);
        Vertex(d, uvD);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A quad whose two ends carry their own colour (trail segments).</summary>
    public static void DrawUntextured(Vector3 a, Vector3 b, Color ab, Vector3 c, Vector3 d, Color cd)
    {
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(ab.R, ab.G, ab.B, ab.A);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.Color4ub(cd.R, cd.G, cd.B, cd.A);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
