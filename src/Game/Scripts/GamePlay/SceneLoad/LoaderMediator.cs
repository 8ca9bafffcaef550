using RoomBattle.Engine.Input;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Tasks;
using RoomBattle.Engine.UI;
using RoomBattle.Engine.UI.Elements;

namespace GamePlay;

/// <summary>
/// The cloud transition: every element named "cloud" of the document on this object gets one style class,
/// "cloud_open_N" while shown and "cloud_close_N" while hidden (N counts from 1 in document order); the
/// style sheet slides the clouds in and out. It starts hidden. W and S show and hide it when a keyboard is present.
/// </summary>
public class LoaderMediator : ScriptedComponent, ISplashMediator
{
    private const string k_CloudName = "cloud";
    private const string k_OpenState = "open_";
    private const string k_CloseState = "close_";
    private const float k_SplashSeconds = 1f;

    private List<Element> _clouds = [];
    private Element _root = null!;

    /// <summary>Replaces every cloud's class at once, whatever the state before; the last call's classes stand.</summary>
    public FrameTask SetSplash(bool status)
    {
        RemoveAllClass();
        var state = status ? k_OpenState : k_CloseState;
        for (var i = 0; i < _clouds.Count; i++) _clouds[i].AddClass("cloud_" + state + (i + 1));
        // Completes after a second of game time, however long the style sheet's transitions take.
        return FrameTask.Delay(k_SplashSeconds);
    }

    protected override void OnCreate()
    {
        _root = GetComponent<UserInterfaceDocument>()!.RootElement;
        Setup();
    }

    protected override void OnUpdate()
    {
        var keyboard = World.ServiceIfCreated<InputService>()?.Keyboard;
        if (keyboard is null) return;
        if (keyboard.WentDown(Key.W)) SetSplash(true).Forget();
        if (keyboard.WentDown(Key.S)) SetSplash(false).Forget();
    }

    private void Setup()
    {
        _clouds = _root.FindAll<Element>(k_CloudName);
        SetSplash(false).Forget();
    }

    private void RemoveAllClass()
    {
        for (var i = 0; i < _clouds.Count; i++)
        {
            var n = i + 1;
            _clouds[i].RemoveClass("cloud_open_" + n);
            _clouds[i].RemoveClass("cloud_close_" + n);
        }
    }
}
