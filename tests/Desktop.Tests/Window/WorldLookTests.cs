using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Desktop.Tests.Window;

/// <summary>What the world pass adds to a plain draw: the glow of colours above 1, and figures that stand among the props.</summary>
[Collection(WindowCollection.Name)]
public sealed class WorldLookTests
{
    [SkippableFact]
    public void A_sprite_brighter_than_white_glows_around_itself_and_a_white_one_does_not()
    {
        using var session = Windowed.Open();
        Camera camera = null!;
        SceneKit.Build(session, world =>
        {
            camera = SceneKit.TopDown(world);
            Disc(world, new Vector3(-2f, 0f, 0f), Color.White);
            Disc(world, new Vector3(2f, 0f, 0f), new Color(3f, 3f, 3f));
        });
        var image = session.Capture();

        // Just past each disc's rim: the plain one leaves the black background, the bright one lights it.
        var plain = Looks.Under(image, camera, new Vector3(-2f + 0.6f, 0f, 0f));
        var bright = Looks.Under(image, camera, new Vector3(2f + 0.6f, 0f, 0f));
        Assert.True(plain.Difference(new Screenshots.Pixel(0, 0, 0)) <= 3, $"a white sprite glows: {plain}");
        Assert.True(bright.R > 25, $"a sprite three times white shows no glow beside it: {bright}");
        Looks.ShowsExactly(image, 20, 20, Color.Black, "the background far from both");
    }

    [SkippableFact]
    public void An_upright_figure_is_drawn_over_a_box_it_stands_before_hidden_by_one_it_stands_behind_and_over_an_arrow_above_it()
    {
        using var session = Windowed.Open();
        Camera camera = null!;
        var red = new Color(0.9f, 0.1f, 0.1f);
        var blue = new Color(0.1f, 0.2f, 0.9f);
        SceneKit.Build(session, world =>
        {
            var eye = world.CreateObject("Tilted");
            var rotation = MathX.FromEuler(new Vector3(55f, 0f, 0f));
            eye.Transform.SetPositionAndRotation(-Vector3.Transform(Vector3.UnitZ, rotation) * 20f, rotation);
            camera = eye.AddComponent<Camera>(c =>
            {
                c.Orthographic = true;
                c.OrthographicSize = 5f;
                c.BackgroundColor = Color.Black;
            });
            // A box one unit tall; a figure two units tall lying flat before it, another just behind it.
            SceneKit.Shape(world, "Box", PrimitiveShape.Cube, new Vector3(0f, 0.5f, 0f), Color.Green, shader: "Unlit").Transform.LocalScale = new Vector3(3f, 1f, 1f);
            Figure(world, new Vector3(-1f, 0f, -0.9f), red);
            Figure(world, new Vector3(1f, 0f, 0.8f), blue);
            // An arrow floating three units up, seen over the first figure.
            var arrow = SceneKit.Shape(world, "Arrow", PrimitiveShape.Cube, new Vector3(-1f, 3f, -1.75f), Color.Yellow, shader: "Unlit");
            arrow.Transform.LocalScale = new Vector3(0.6f, 0.1f, 0.6f);
            arrow.SceneObject.AddComponent<DrawGroup>(g => g.SortingOrder = 5);
        });
        var image = session.Capture();

        // The red figure's head lies on the floor behind the box, yet it stands before it: drawn over it.
        var head = camera.WorldToScreenPoint(new Vector3(-1f, 0f, 0.8f));
        Looks.ShowsExactly(image, (int)head.X, (int)head.Y, red, "the figure before the box");
        // The blue figure's feet are behind the box: its lowest part is hidden by the box's front.
        var feet = camera.WorldToScreenPoint(new Vector3(1f, 0f, 0.95f));
        Assert.False(image.At((int)feet.X, (int)feet.Y).Difference(Screenshots.Pixel.From(blue)) <= 3, "the figure behind the box shows through it");
        Looks.ShowsExactly(image, (int)feet.X, (int)feet.Y, Color.Green, "the box before the figure behind it");
        // Where the arrow floats over the red figure, the figure is drawn.
        var under = camera.WorldToScreenPoint(new Vector3(-1f, 3f, -1.75f));
        Looks.ShowsExactly(image, (int)under.X, (int)under.Y, red, "the figure under the arrow");
    }

    private static void Disc(Engine.Core.World world, Vector3 at, Color color)
    {
        var o = world.CreateObject("Disc");
        o.Transform.SetPositionAndRotation(at, MathX.FromEuler(new Vector3(90f, 0f, 0f)));
        o.AddComponent<SpriteRenderer>(s =>
        {
            s.Shape = SpriteShape.Circle;
            s.Size = new Vector2(1f);
            s.SharedMaterial = new Material("Sprite", color);
        });
    }

    /// <summary>A figure lying flat on the floor, feet at <paramref name="feet"/>, head two units toward +z, standing for the depth test.</summary>
    private static void Figure(Engine.Core.World world, Vector3 feet, Color color)
    {
        var root = world.CreateObject("Figure");
        root.Transform.Position = feet;
        root.AddComponent<DrawGroup>(g =>
        {
            g.SortingOrder = 10;
            g.Upright = true;
        });
        var body = root.CreateChild("Body");
        body.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        body.Transform.LocalRotation = MathX.FromEuler(new Vector3(90f, 0f, 0f));
        body.AddComponent<SpriteRenderer>(s =>
        {
            s.Size = new Vector2(0.8f, 2f);
            s.Pivot = new Vector2(0.5f, 0f);
            s.SharedMaterial = new Material("Sprite", color);
        });
    }
}
