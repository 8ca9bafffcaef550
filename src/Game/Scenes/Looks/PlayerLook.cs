using System.Numerics;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>
/// The player's character: its drawn figure lying on the floor over a shadow, breathing, stepping as it moves
/// and facing the way it heads (the character itself turns toward the room it walks to; the figure stays flat).
/// </summary>
internal static class PlayerLook
{
    public static void Build(SceneObject player, FigureRig rig)
    {
        var model = Parts.Child(player, "Model", new Vector3(0f, 0.08f, 0f));
        var shadow = Parts.Mesh(model, "Shadow", CharacterStyle.Player.ShadowMesh, new Vector3(0f, 0f, 0.04f), Palette.Shadow, "Unlit");
        shadow.Transform.LocalScale = new Vector3(1f, 0.5f, 1f);
        shadow.SortingOrder = DrawOrder.Shadow;
        var stride = Parts.Child(model, "Stride", Vector3.Zero);
        var figure = FigureParts.Build(stride, rig, DrawOrder.Token);
        figure.Animate().DefaultClip = Clips.Idle;
        player.AddComponent<FigureStride>(s => s.stride = stride.Transform);
        player.AddComponent<FigureFacing>(f =>
        {
            f.figure = model.Transform;
            f.followsHeading = true;
        });
    }
}
