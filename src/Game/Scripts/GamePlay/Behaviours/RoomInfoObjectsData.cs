using RoomBattle.Engine.Objects;

namespace Gameplay.Behaviours;

/// <summary>The four marker objects of a room, each shown while the room is in that state.</summary>
public sealed class RoomInfoObjectsData
{
    public SceneObject pickable = null!;
    public SceneObject locked = null!;
    public SceneObject opened = null!;
    public SceneObject current = null!;

    /// <summary>Shows or hides the pickable, locked and opened markers; the current marker keeps its state.</summary>
    public void SetAll(bool status)
    {
        pickable.SetActive(status);
        locked.SetActive(status);
        opened.SetActive(status);
    }
}
