using System.Numerics;
using RoomBattle.Desktop.Screenshots;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Desktop.Tests.Window;

/// <summary>Small builders for the scenes the windowed tests look at.</summary>
internal static class SceneKit
{
    /// <summary>Builds a scene now (its objects exist on return) and steps one frame so they are drawn.</summary>
    public static void Build(ScreenshotSession session, Action<Engine.Core.World> build)
    {
        session.World.Scenes.LoadNow("Test", _ => build(session.World));
        session.Step(1);
    }

    /// <summary>An orthographic camera 10 units above the origin looking down, +x to the right and +z up the screen.</summary>
    public static Camera TopDown(Engine.Core.World world, string name = "Top", Action<Camera>? configure = null)
    {
        var o = world.CreateObject(name);
        o.Transform.Position = new Vector3(0f, 10f, 0f);
        o.Transform.Rotation = MathX.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        return o.AddComponent<Camera>(c =>
        {
            c.Orthographic = true;
            c.OrthographicSize = 5f;
            c.BackgroundColor = Color.Black;
            configure?.Invoke(c);
        });
    }

    public static MeshRenderer Shape(Engine.Core.World world, string name, PrimitiveShape shape, Vector3 position, Color color, int layer = Layers.Default, string shader = "Lit")
    {
        var o = world.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = position;
        return o.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.SharedMaterial = new Material(shader, color);
        });
    }
}
