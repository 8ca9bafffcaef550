namespace RoomBattle.Engine.Objects;

public static class ObjectExtensions
{
    /// <summary>Not null and not destroyed.</summary>
    public static bool Exists(this SceneObject? sceneObject) => sceneObject is not null && !sceneObject.IsDestroyed;

    /// <summary>Not null, not removed, and its object not destroyed.</summary>
    public static bool Exists(this Component? component) =>
        component is not null && !component.IsDestroyed && component.IsAttached && !component.SceneObject.IsDestroyed;
}
