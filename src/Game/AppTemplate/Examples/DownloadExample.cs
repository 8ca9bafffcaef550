using RoomBattle.Engine.Content;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Tasks;

/// <summary>Downloads the content of the key "assetKey" when it starts and releases the handle.</summary>
public class DownloadExample : ScriptedComponent
{
    protected override void OnStart() => DownloadAndRelease("assetKey").Forget();

    public FrameTask DownloadAndRelease(string key) => KeyDownload.Run(World.Content, key);
}
