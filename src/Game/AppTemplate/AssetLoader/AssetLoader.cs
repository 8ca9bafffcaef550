using System.Globalization;
using RoomBattle.Engine.Content;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Tasks;

namespace AppTemplate.AssetLoader;

/// <summary>
/// The download screen: asks how much of <see cref="assetKey"/> must be downloaded, downloads it with the
/// progress on the bar and the label, waits <see cref="additionalWaitTime"/> and loads "Startup", on every
/// path. The transfer runs off the main thread; this routine only polls its handle once per frame.
/// </summary>
public class AssetLoader : ScriptedComponent
{
    private const string k_StartupScene = "Startup";
    private const string k_Checking = "Checing for assets...";
    private const string k_SizeFailed = "Could not download assets !!";
    private const string k_Downloading = "Downloading assets...";
    private const string k_Downloaded = "Downloaded assets you ready";
    private const string k_NothingToDownload = "You ready...";

    public float additionalWaitTime = 1f;
    public string assetKey = "start";

    private AssetLoaderUIMediator _uiMediator = null!;

    public async FrameTask CheckForLoadAssets()
    {
        var content = World.Content;
        var label = _uiMediator.InfoLabel;
        label.Text = k_Checking;
        var size = content.GetDownloadSizeAsync(assetKey);
        await size.WhenDone();
        // The query's handle is only read here, so it goes back at once.
        size.Release();
        if (size.Status == ContentStatus.Failed)
        {
            label.Text = k_SizeFailed;
        }
        else if (size.Result != 0)
        {
            _ = content.ClearCacheAsync(assetKey);
            label.Text = k_Downloading;
            var download = content.DownloadAsync(assetKey, autoRelease: false);
            while (!download.IsDone)
            {
                var progress = download.Progress;
                label.Text = k_Downloading + Number(progress * 100f);
                _uiMediator.SetBar(progress);
                await FrameTask.Yield();
            }
            // A failed download reads the same: the fraction it reached, and the start-up goes on.
            label.Text = k_Downloaded + Number(download.Progress);
            download.Release();
            _uiMediator.SetBar(1f);
        }
        else
        {
            label.Text = k_NothingToDownload;
            _uiMediator.SetBar(1f);
        }
        await FrameTask.Delay(additionalWaitTime);
        World.Scenes.Load(k_StartupScene);
    }

    protected override void OnCreate() => _uiMediator = GetComponent<AssetLoaderUIMediator>()!;

    protected override void OnStart() => CheckForLoadAssets().Forget();

    /// <summary>At most seven significant digits, no trailing zeros, in the current culture: 37.5 stays 37.5.</summary>
    private static string Number(float value) => value.ToString("G7", CultureInfo.CurrentCulture);
}
