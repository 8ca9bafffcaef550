using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Tasks;

/// <summary>Survives scene loads and, once started, counts two five-second waits; it loads nothing.</summary>
public class SceneSwitcher : ScriptedComponent
{
    private const float k_Wait = 5f;
    private const int k_Levels = 2;

    private readonly CancellationTokenSource _lifetime = new();
    private int crrLvl;

    /// <summary>The waits counted so far by the running routine.</summary>
    internal int Level => crrLvl;

    protected override void OnCreate() => SceneObject.MarkSurvivesSceneLoads();

    protected override void OnStart() => ChangeScene().Forget();

    protected override void OnDestroy() => _lifetime.Cancel();

    /// <summary>The routine ends with its object, as a timed routine of the engine does.</summary>
    public async FrameTask ChangeScene()
    {
        crrLvl = 0;
        while (crrLvl < k_Levels)
        {
            await FrameTask.Delay(k_Wait, _lifetime.Token);
            crrLvl++;
        }
    }
}
