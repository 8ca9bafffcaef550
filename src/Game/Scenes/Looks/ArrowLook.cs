using System.Numerics;
using RoomBattle.Engine.Animation;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>The offer arrow: the arrow mesh along local +x, nudging toward the room it points at.</summary>
internal static class ArrowLook
{
    public static void Build(SceneObject arrow)
    {
        var nudge = Parts.Child(arrow, "Nudge", Vector3.Zero);
        nudge.AddComponent<ModelAnimator>(a => a.DefaultClip = Clips.ArrowNudge);
        Parts.Mesh(nudge, "Arrow", Meshes.Arrow(), Vector3.Zero, Palette.Arrow, "Unlit");
    }
}
