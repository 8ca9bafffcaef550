using System.Numerics;
using RoomBattle.Engine.Animation;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>The offer arrow: the arrow mesh along local +x, nudging toward the room it points at.</summary>
internal static class ArrowLook
{
    /// <summary>One mesh for every arrow, so an offer's arrows appear without an upload.</summary>
    public static readonly Mesh Shape = Meshes.Arrow();

    public static void Build(SceneObject arrow)
    {
        // Drawn in the sorted pass under the figures: an arrow floats above the room, yet never hides the squad.
        arrow.AddComponent<DrawGroup>(g => g.SortingOrder = DrawOrder.Arrow);
        var nudge = Parts.Child(arrow, "Nudge", Vector3.Zero);
        nudge.AddComponent<ModelAnimator>(a => a.DefaultClip = Clips.ArrowNudge);
        Parts.Mesh(nudge, "Arrow", Shape, Vector3.Zero, Palette.Arrow, "Unlit");
    }
}
