using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>Small builders of child objects that carry one shape each; every look is made of them.</summary>
internal static class Parts
{
    /// <summary>Lies a sprite (drawn in its local x-y plane, facing -z) flat on the floor, facing up.</summary>
    public static readonly Quaternion FlatOnFloor = MathX.FromEuler(new Vector3(90f, 0f, 0f));

    /// <summary>Flat on the floor turned half a turn about world z: a figure drawn facing left faces right.</summary>
    public static readonly Quaternion FlatMirrored = MathX.FromEuler(new Vector3(-90f, -90f, -90f));

    public static SceneObject Child(SceneObject parent, string name, Vector3 localPosition)
    {
        var child = parent.CreateChild(name);
        child.Layer = parent.Layer;
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>A built-in shape of <paramref name="size"/> (its scale) with its own material.</summary>
    public static MeshRenderer Shape(SceneObject parent, string name, PrimitiveShape shape, Vector3 localPosition, Vector3 size, Color color, string shader = "Lit")
    {
        var child = Child(parent, name, localPosition);
        child.Transform.LocalScale = size;
        return child.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.SharedMaterial = new Material(shader, color) { Name = name };
        });
    }

    /// <summary>A custom mesh drawn with <paramref name="material"/>, which it may share.</summary>
    public static MeshRenderer Mesh(SceneObject parent, string name, Mesh mesh, Vector3 localPosition, Material material)
    {
        var child = Child(parent, name, localPosition);
        return child.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.CastsShadows = false;
            r.SharedMaterial = material;
        });
    }

    /// <summary>A custom mesh with its own material.</summary>
    public static MeshRenderer Mesh(SceneObject parent, string name, Mesh mesh, Vector3 localPosition, Color color, string shader = "Lit")
    {
        var child = Child(parent, name, localPosition);
        return child.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.CastsShadows = false;
            r.SharedMaterial = new Material(shader, color) { Name = name };
        });
    }

    /// <summary>A sprite lying flat on the floor at <paramref name="localPosition"/>, tinted by its own material's main colour.</summary>
    public static SpriteRenderer FlatSprite(SceneObject parent, string name, Vector3 localPosition, SpriteShape shape, Vector2 size, Color color, int sortingOrder = 0)
    {
        var child = Child(parent, name, localPosition);
        child.Transform.LocalRotation = FlatOnFloor;
        return Sprite(child, shape, size, color, sortingOrder);
    }

    /// <summary>A sprite on <paramref name="owner"/> itself; its colour sits in the material so a flash can change it.</summary>
    public static SpriteRenderer Sprite(SceneObject owner, SpriteShape shape, Vector2 size, Color color, int sortingOrder = 0) =>
        owner.AddComponent<SpriteRenderer>(s =>
        {
            s.Shape = shape;
            s.Size = size;
            s.SortingOrder = sortingOrder;
            s.SharedMaterial = new Material("Sprite", color) { Name = owner.Name };
        });
}
