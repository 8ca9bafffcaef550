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
        CharacterLook.Shadow(model, CharacterStyle.Player.ShadowMesh);
        CharacterLook.Striding(player, model, rig).Animator.DefaultClip = Clips.Idle;
        player.AddComponent<FigureFacing>(f =>
        {
            f.figure = model.Transform;
            f.followsHeading = true;
        });
    }
}
