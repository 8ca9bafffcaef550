namespace RoomBattle.Engine.Rendering;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearMode
{
    /// <summary>Colour and depth: the background colour fills the camera's viewport.</summary>
    Color,

    /// <summary>Depth only: the camera draws over what the cameras before it left.</summary>
    DepthOnly,

    /// <summary>Nothing is cleared.</summary>
    Nothing,
}
