using System.Numerics;
using RoomBattle.Engine.Animation;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>A wooden chest whose lid, hinged at the back, swings open on the trigger "Open" and stays open.</summary>
internal static class ChestLook
{
    public const string OpenTrigger = "Open";

    public static ChestParts Build(SceneObject parent, Vector3 localPosition)
    {
        var chest = Parts.Child(parent, "Chest", localPosition);
        Parts.Box(chest, "Base", new Vector3(0f, 0.35f, 0f), new Vector3(1.4f, 0.7f, 0.9f), Palette.Wood);
        Parts.Box(chest, "Band", new Vector3(0f, 0.35f, 0f), new Vector3(0.2f, 0.72f, 0.92f), Palette.Iron);
        var hinge = Parts.Child(chest, "Hinge", new Vector3(0f, 0.7f, 0.45f));
        Parts.Box(hinge, "Lid", new Vector3(0f, 0.14f, -0.45f), new Vector3(1.44f, 0.28f, 0.94f), Palette.Gate);
        Parts.Box(hinge, "Lock", new Vector3(0f, 0.05f, -0.92f), new Vector3(0.22f, 0.22f, 0.06f), Palette.Coin);
        var animator = hinge.AddComponent<ModelAnimator>();
        animator.PlayOnTrigger(OpenTrigger, Clips.ChestOpen);

        var coins = Effects.Add(chest, "Coins", new Vector3(0f, 0.8f, 0f), EffectStyle.Coins, playOnShow: true);
        coins.SceneObject.SetActive(false);
        return new ChestParts(chest, animator, coins);
    }
}
