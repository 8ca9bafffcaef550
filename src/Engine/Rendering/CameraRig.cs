using RoomBattle.Engine.Objects;

namespace RoomBattle.Engine.Rendering;

/// <summary>
/// Sits on a real camera's object and, each late update, places that camera where the live virtual camera of
/// the highest priority stands, with its lens.
/// </summary>
public sealed class CameraRig : ScriptedComponent
{
    /// <summary>The virtual camera placed last frame, or null when none was live.</summary>
    public VirtualCamera? ActiveCamera { get; internal set; }

    protected internal override void OnEnable() => World.Rendering.Add(this);

    protected internal override void OnDisable() => World.Rendering.Remove(this);

    internal void Place(VirtualCamera? source)
    {
        ActiveCamera = source;
        if (source is null) return;
        Transform.SetPositionAndRotation(source.Transform.Position, source.Transform.Rotation);
        if (GetComponent<Camera>() is { } camera) source.ApplyLens(camera);
    }
}
