using System.Numerics;
using RoomBattle.Engine.Animation;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>
/// A character as a drawn cut-out figure lying on the floor (head up the screen) over a soft shadow, a
/// pulsing ring shown while its room is offered, and a health bar above its head. The figure faces left; the
/// facing rule mirrors the model to face right.
/// </summary>
internal static class CharacterLook
{
    /// <summary>About 40 x 6 pixels in the fight framing.</summary>
    public const float BarWidth = 1.7f;
    private const float k_BarHeight = 0.26f;
    private const float k_BarRim = 0.1f;

    public static CharacterParts Build(SceneObject root, CharacterStyle style, FigureRig rig)
    {
        var model = Parts.Child(root, "Model", new Vector3(0f, 0.05f, 0f));
        model.Transform.LocalRotation = Parts.FlatOnFloor;
        // The shadow hides with the model, so an enemy of a locked room leaves no trace.
        Shadow(model, style.ShadowMesh);
        var hit = Parts.Child(model, "Hit", Vector3.Zero);
        var (figure, animator) = Striding(root, hit, rig);

        // A thin ring: the rings of a crowd of enemies overlap, and thick ones would run together into a blot.
        var ring = Parts.FlatSprite(root, "Offered", new Vector3(0f, 0.03f, 0f), SpriteShape.Ring, new Vector2(style.Footprint * 1.6f), Palette.Pickable, sortingOrder: DrawOrder.Ring);
        ring.Roundness = 0.08f;
        var marker = ring.SceneObject;
        marker.SetActive(false);

        var bar = Parts.Child(root, "HealthBar", new Vector3(0f, 0.1f, rig.Height + 0.3f));
        bar.Transform.LocalRotation = Parts.FlatOnFloor;
        // The bar sorts by its character's feet and stands over them: a wall behind the character does not hide it.
        DrawOrder.Standing(bar, DrawOrder.BarBack, root.Transform);
        var barModel = Parts.Child(bar, "Bar", Vector3.Zero);
        var back = Parts.Sprite(barModel, SpriteShape.RoundedSquare, new Vector2(BarWidth + k_BarRim, k_BarHeight + k_BarRim), Palette.HealthBack, sortingOrder: DrawOrder.BarBack);
        back.Roundness = 0.3f;
        var fillObject = Parts.Child(barModel, "Fill", new Vector3(-BarWidth * 0.5f, 0f, -0.01f));
        var fill = Parts.Sprite(fillObject, SpriteShape.Square, new Vector2(BarWidth, k_BarHeight), style.BarColor, sortingOrder: DrawOrder.BarFill);
        fill.Pivot = new Vector2(0f, 0.5f);
        barModel.SetActive(false);

        return new CharacterParts(model, hit, figure, animator, marker, bar, barModel, fill);
    }

    /// <summary>
    /// A soft shadow on <paramref name="model"/>, whose x-y plane is the floor: a mesh, not a sprite, so the hit
    /// flash leaves it alone.
    /// </summary>
    public static void Shadow(SceneObject model, Mesh mesh)
    {
        var shadow = Parts.Mesh(model, "Shadow", mesh, new Vector3(0f, 0f, 0.04f), Palette.Shadow, "Unlit");
        shadow.Transform.LocalScale = new Vector3(1f, 0.5f, 1f);
        shadow.SortingOrder = DrawOrder.Shadow;
    }

    /// <summary>The figure of <paramref name="rig"/>, animated, on a "Stride" child of <paramref name="parent"/> that steps while <paramref name="root"/> moves.</summary>
    public static (FigureParts Figure, ModelAnimator Animator) Striding(SceneObject root, SceneObject parent, FigureRig rig)
    {
        var stride = Parts.Child(parent, "Stride", Vector3.Zero);
        var figure = FigureParts.Build(stride, rig, DrawOrder.Token);
        var animator = figure.Animate();
        root.AddComponent<FigureStride>(s => s.stride = stride.Transform);
        return (figure, animator);
    }
}
