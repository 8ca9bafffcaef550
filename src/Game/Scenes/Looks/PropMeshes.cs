using System.Numerics;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>The goal's star, as a mesh: flat on the floor it costs a few triangles and stays sharp at any size.</summary>
internal static class PropMeshes
{
    /// <summary>A five-pointed gold star flat on the floor, over a wider star of the outline colour.</summary>
    public static Mesh Star()
    {
        var kit = new MeshKit(CameraBuilder.View);
        StarFan(kit, 0f, 2.05f, 0.95f, Palette.Outline);
        StarFan(kit, 0.005f, 1.8f, 0.78f, Palette.Gold);
        StarFan(kit, 0.01f, 0.9f, 0.39f, Palette.Coin);
        return kit.Build("Star");
    }

    private static void StarFan(MeshKit kit, float y, float outer, float inner, Engine.Mathematics.Color color)
    {
        var centre = new Vector3(0f, y, 0f);
        for (var k = 0; k < 10; k++)
        {
            var a = Point(k, k % 2 == 0 ? outer : inner, y);
            var b = Point(k + 1, (k + 1) % 2 == 0 ? outer : inner, y);
            kit.Triangle(Vector3.UnitY, centre, a, b, color);
        }
    }

    /// <summary>The star's k-th corner, the first pointing up the screen (+z).</summary>
    private static Vector3 Point(int k, float radius, float y)
    {
        var angle = MathF.PI * 0.5f + MathF.Tau * k / 10f;
        return new Vector3(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);
    }
}
