namespace RoomBattle.Engine.Rendering;

/// <summary>
/// What a host that draws a world does to make things ready before the frame that first shows them. The
/// rendering system hands it every request on the main thread as the request is made, usually while a scene
/// builds, so the host can start slow work (decoding pictures) at once and finish it before it draws.
/// </summary>
public interface IDrawingPreparer
{
    void Prepare(ImageAsset image);

    void Prepare(SpriteRenderer sprite);

    void Prepare(Mesh mesh);
}
