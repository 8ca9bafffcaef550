using RoomBattle.Engine.Content;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Tasks;

/// <summary>Clears the cached content of the key "assetKey" when it starts, then downloads it again.</summary>
public class ClearCacheExample : ScriptedComponent
{
    protected override void OnStart() => ClearCacheAndDownload("assetKey").Forget();

    public async FrameTask ClearCacheAndDownload(string key)
    {
        var clear = World.Content.ClearCacheAsync(key, autoRelease: true);
        await clear;
        if (clear.Status == ContentStatus.Succeeded) await DownloadDependencies(key);
    }

    public FrameTask DownloadDependencies(string key) => KeyDownload.Run(World.Content, key);
}
