using System.Numerics;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>The small props of the rooms' markers, as rimmed meshes: the padlock, the goal's star and banner.</summary>
internal static class PropMeshes
{
    private const float k_Rim = 0.05f;

    /// <summary>A gold padlock standing on the cover, its face (and keyhole) toward the camera.</summary>
    public static Mesh Padlock()
    {
        var kit = new MeshKit(CameraBuilder.View);
        kit.Box(new Vector3(0f, 0.55f, 0f), new Vector3(1.3f, 1.05f, 0.45f), Palette.Gold, Palette.Outline, k_Rim, top: Palette.Coin);
        kit.Box(new Vector3(0f, 0.5f, -0.235f), new Vector3(0.2f, 0.42f, 0.02f), Palette.Outline, Palette.Outline, 0f);
        foreach (var x in new[] { -0.42f, 0.42f })
            kit.Box(new Vector3(x, 1.32f, 0f), new Vector3(0.2f, 0.55f, 0.2f), Palette.IronLight, Palette.Outline, 0.04f);
        kit.Box(new Vector3(0f, 1.6f, 0f), new Vector3(1.04f, 0.2f, 0.2f), Palette.IronLight, Palette.Outline, 0.04f);
        return kit.Build("Padlock");
    }

    /// <summary>A five-pointed gold star flat on the floor, over a wider star of the outline colour.</summary>
    public static Mesh Star()
    {
        var kit = new MeshKit(CameraBuilder.View);
        StarFan(kit, 0f, 2.05f, 0.95f, Palette.Outline);
        StarFan(kit, 0.005f, 1.8f, 0.78f, Palette.Gold);
        StarFan(kit, 0.01f, 0.9f, 0.39f, Palette.Coin);
        return kit.Build("Star");
    }

    /// <summary>A red banner with a gold rim on a tall pole, standing on a stone foot.</summary>
    public static Mesh Banner()
    {
        var kit = new MeshKit(CameraBuilder.View);
        kit.Box(new Vector3(0f, 0.15f, 0f), new Vector3(0.7f, 0.3f, 0.7f), Palette.Stone, Palette.Outline, k_Rim, top: Palette.StoneTop);
        kit.Box(new Vector3(0f, 1.75f, 0f), new Vector3(0.18f, 3.3f, 0.18f), Palette.WoodDark, Palette.Outline, 0.04f);
        kit.Box(new Vector3(0f, 3.5f, 0f), new Vector3(0.32f, 0.26f, 0.32f), Palette.Gold, Palette.Outline, 0.04f);
        kit.Box(new Vector3(0.82f, 2.75f, 0f), new Vector3(1.46f, 0.98f, 0.07f), Palette.Banner, Palette.Gold, 0.1f);
        kit.Box(new Vector3(0.82f, 2.75f, -0.045f), new Vector3(0.42f, 0.42f, 0.02f), Palette.Gold, Palette.Outline, 0.04f);
        return kit.Build("Banner");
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
