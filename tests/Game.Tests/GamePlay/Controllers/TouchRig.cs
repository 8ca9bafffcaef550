using System.Numerics;
using Gameplay.Controllers;
using RoomBattle.Engine.Input;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.UI;
using RoomBattle.Engine.UI.Elements;

namespace RoomBattle.Game.Tests.GamePlay.Controllers;

/// <summary>
/// The touch side of a gameplay scene: the "Touch" actions, a main camera looking along +z, the camera target,
/// the touch target, the hand marker's document and the input controller, driven through synthetic pointer input.
/// </summary>
internal sealed class TouchRig : IDisposable
{
    public const string Actions = """
        { "maps": [ { "name": "Touch", "actions": [
            { "name": "PrimaryTouch", "value": "number", "bindings": ["pointer.press"] },
            { "name": "TouchPosition", "value": "vector2", "bindings": ["pointer.position"] },
            { "name": "TouchDelta", "value": "vector2", "bindings": ["pointer.delta"] } ] } ] }
        """;

    public const string Markup = "<Document><Element name='HandHolder' /></Document>";

    private TouchRig(Stage stage, InputController controller, Camera camera)
    {
        Stage = stage;
        Controller = controller;
        Camera = camera;
        Input = new InputSimulator(stage.World);
    }

    public Stage Stage { get; }
    public InputController Controller { get; }
    public Camera Camera { get; }
    public InputSimulator Input { get; }
    public Transform CameraTarget => Controller.cameraTarget;
    public Transform TouchTarget => Controller.touchTarget;
    public Element Marker => Controller.uiDocument.RootElement.Find("HandHolder")!;

    /// <summary>
    /// Builds the rig; <paramref name="more"/> adds to the scene (receivers, the selection, rooms ...) before the
    /// input controller, so what it registers is in the controller's receivers. One frame is run.
    /// </summary>
    public static TouchRig Build(Action<StageBuilder>? more = null, string actions = Actions, string markup = Markup,
        Action<InputController>? configure = null)
    {
        Camera camera = null!;
        InputController controller = null!;
        var stage = Stage.Build(b =>
        {
            camera = b.World.CreateObject("Main camera").AddComponent<Camera>(c =>
            {
                c.Orthographic = true;
                c.OrthographicSize = 20f;
                c.IsMain = true;
            });
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            more?.Invoke(b);
            var set = b.World.Input.ParseActions(actions, "touch.actions.json");
            var document = b.World.CreateObject("Hand").AddComponent<UserInterfaceDocument>(d => d.MarkupText = markup);
            var cameraTarget = b.World.CreateObject("Camera target").Transform;
            var touchTarget = b.World.CreateObject("Touch target").Transform;
            controller = b.Add<InputController>("Input", i =>
            {
                i.touchControls = set;
                i.uiDocument = document;
                i.cameraTarget = cameraTarget;
                i.touchTarget = touchTarget;
                configure?.Invoke(i);
            });
        });
        stage.World.Step();
        return new TouchRig(stage, controller, camera);
    }

    /// <summary>The world point the main camera puts under a screen point, at depth 0.</summary>
    public Vector3 WorldAt(Vector2 screen) => Camera.ScreenToWorldPoint(new Vector3(screen, 0f));

    /// <summary>The screen point over a world x (at the camera's height).</summary>
    public Vector2 ScreenAtWorldX(float x)
    {
        var p = Camera.WorldToScreenPoint(new Vector3(x, 0f, 0f));
        return new Vector2(p.X, p.Y);
    }

    public void Dispose() => Stage.Dispose();
}
