using System.Numerics;
using RoomBattle.Engine.Animation;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>
/// A wooden chest of two planks a side, iron at its corners and a gold lock, whose lid, hinged at the back,
/// swings open on the trigger "Open" and stays open over the gold inside.
/// </summary>
internal static class ChestLook
{
    public const string OpenTrigger = "Open";

    private static readonly Vector3 s_size = new(1.4f, 0.7f, 0.9f);
    private static readonly Mesh s_base = Base();
    private static readonly Mesh s_lid = Lid();

    public static ChestParts Build(SceneObject parent, Vector3 localPosition)
    {
        var chest = Parts.Child(parent, "Chest", localPosition);
        Parts.Mesh(chest, "Base", s_base, Vector3.Zero, Color.White);
        var hinge = Parts.Child(chest, "Hinge", new Vector3(0f, s_size.Y, s_size.Z * 0.5f));
        Parts.Mesh(hinge, "Lid", s_lid, Vector3.Zero, Color.White);
        var animator = hinge.AddComponent<ModelAnimator>();
        animator.PlayOnTrigger(OpenTrigger, Clips.ChestOpen);

        var coins = Effects.Add(chest, "Coins", new Vector3(0f, 0.8f, 0f), EffectStyle.Coins, playOnShow: true);
        coins.SceneObject.SetActive(false);
        return new ChestParts(chest, animator, coins);
    }

    private static Mesh Base()
    {
        var kit = new MeshKit(CameraBuilder.View);
        var plank = s_size.Y * 0.5f;
        for (var i = 0; i < 2; i++)
        {
            // Under the lid, the top of the upper plank is the chest's load of gold.
            var top = i == 1 ? Palette.Coin : (Color?)null;
            kit.Box(new Vector3(0f, (i + 0.5f) * plank, 0f), new Vector3(s_size.X, plank, s_size.Z), i == 0 ? Palette.Wood : Palette.WoodLight, Palette.Outline, 0.045f, top);
        }
        foreach (var x in new[] { -1f, 1f })
            kit.Box(new Vector3(x * (s_size.X * 0.5f - 0.08f), s_size.Y * 0.5f, 0f), new Vector3(0.18f, s_size.Y + 0.02f, s_size.Z + 0.04f), Palette.IronLight, Palette.Outline, 0.035f);
        return kit.Build("Chest Base");
    }

    /// <summary>The lid around its hinge at the back edge of the top: it reaches forward (-z) from there.</summary>
    private static Mesh Lid()
    {
        var kit = new MeshKit();
        var depth = s_size.Z + 0.04f;
        kit.Box(new Vector3(0f, 0.13f, -depth * 0.5f + 0.02f), new Vector3(s_size.X + 0.04f, 0.26f, depth), Palette.Gate, Palette.Outline, 0.045f, top: Palette.WoodLight);
        kit.Box(new Vector3(0f, 0.3f, -depth * 0.5f + 0.02f), new Vector3(s_size.X - 0.1f, 0.1f, depth - 0.3f), Palette.WoodLight, Palette.Outline, 0.04f);
        foreach (var x in new[] { -1f, 1f })
            kit.Box(new Vector3(x * (s_size.X * 0.5f - 0.08f), 0.14f, -depth * 0.5f + 0.02f), new Vector3(0.18f, 0.3f, depth + 0.02f), Palette.IronLight, Palette.Outline, 0.035f);
        kit.Box(new Vector3(0f, 0.02f, -depth + 0.01f), new Vector3(0.3f, 0.32f, 0.08f), Palette.Gold, Palette.Outline, 0.04f, top: Palette.Coin);
        return kit.Build("Chest Lid");
    }
}
