using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Tasks;

/// <summary>The first scene's driver: shows the splash for <see cref="splashTime"/> seconds, then the download screen.</summary>
public class SplashController : ScriptedComponent
{
    private const string k_AssetLoaderScene = "AssetLoader";

    public float splashTime = 2f;

    /// <summary>Waits <see cref="splashTime"/> seconds of game time, then loads the built-in scene "AssetLoader" in place of this one.</summary>
    public async FrameTask LoadAssetLoaderScene()
    {
        await FrameTask.Delay(splashTime);
        World.Scenes.Load(k_AssetLoaderScene);
    }

    protected override void OnStart() => LoadAssetLoaderScene().Forget();
}
