using System.Numerics;
using RoomBattle.Engine.Animation;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>
/// A cut-out figure built from its rig: an object per part, placed at its joint and hanging from its parent
/// part, each showing its image; the parts sort as one piece, back to front as the rig lists them.
/// </summary>
internal sealed record FigureParts(SceneObject Root, IReadOnlyList<SceneObject> Parts, Material Material)
{
    /// <summary>
    /// The figure under <paramref name="parent"/> (in its local x-y plane, the origin at the feet). The parts
    /// share one white material: the images carry the colours, the material tints them all at once.
    /// </summary>
    public static FigureParts Build(SceneObject parent, FigureRig rig, int sortingOrder, Material? material = null)
    {
        var root = Looks.Parts.Child(parent, "Figure", Vector3.Zero);
        // Drawn flat on the floor, a figure stands all the same: props before it do not hide it, those behind do.
        DrawOrder.Standing(root, sortingOrder);
        material ??= new Material("Sprite", Color.White) { Name = rig.Folder };
        var parts = new List<SceneObject>(rig.Parts.Count);
        for (var i = 0; i < rig.Parts.Count; i++)
        {
            var part = rig.Parts[i];
            var owner = Looks.Parts.Child(root, part.Name, new Vector3(rig.ToFigure(part.Pivot), 0f));
            var order = i;
            owner.AddComponent<SpriteRenderer>(s =>
            {
                s.Image = part.Image;
                s.Size = new Vector2(rig.Size);
                s.Pivot = new Vector2(part.Pivot.X / FigureRig.Pixels, 1f - part.Pivot.Y / FigureRig.Pixels);
                s.SortingOrder = order;
                s.SharedMaterial = material;
            });
            parts.Add(owner);
        }
        // Hung from their parents once all exist: the list gives the drawing order, not the hierarchy's.
        for (var i = 0; i < rig.Parts.Count; i++)
        {
            if (rig.Parts[i].Parent is { } parentName) parts[i].Transform.SetParent(parts[IndexOf(rig, parentName)].Transform, keepWorldPlacement: true);
        }
        return new FigureParts(root, parts, material);
    }

    /// <summary>An animator on the figure's root that poses the parts by their rig names.</summary>
    public ModelAnimator Animate()
    {
        var animator = Root.AddComponent<ModelAnimator>();
        foreach (var part in Parts) animator.BindPart(part.Name, part.Transform);
        return animator;
    }

    private static int IndexOf(FigureRig rig, string name)
    {
        for (var i = 0; i < rig.Parts.Count; i++)
        {
            if (rig.Parts[i].Name == name) return i;
        }
        throw new InvalidDataException($"figure rig '{rig.Folder}' has no part '{name}'");
    }
}
