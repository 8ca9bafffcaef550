/*
 * Measures a held pointer moving over the view, from the pointer report through the input actions
 * and InputController to the panel layout. Set-up builds the camera, the hand document and the two
 * target transforms, presses the pointer and proves that one drag moves the camera target. Each
 * later frame reports a new position, still pressed, and steps the world once, so the same drag
 * goes on across calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gameplay.Controllers;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Input;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.UI;
using RoomBattle.TestSupport;

namespace RoomBattle.Benchmarks;

/// <summary>
/// One frame of a finger dragging over the gameplay view: the drag step moves the touch target, the hand marker
/// and the camera target, and the marker's panel is laid out again. A steady drag should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TouchDragBenchmark
{
    /// <summary>
    /// Names the three actions and binds them to pointer press, position and delta; the parsed set
    /// is handed to the controller as touchControls.
    /// </summary>
    private const string k_Actions = """
        { "maps": [ { "name": "Touch", "actions": [
            { "name": "PrimaryTouch", "value": "number", "bindings": ["pointer.press"] },
            { "name": "TouchPosition", "value": "vector2", "bindings": ["pointer.position"] },
            { "name": "TouchDelta", "value": "vector2", "bindings": ["pointer.delta"] } ] } ] }
        """;

    private World _world = null!;
    private PointerDevice _pointer = null!;
    private bool _flip;

    [GlobalSetup]
    public void Setup()
    {
        _world = FixedStepWorld.Create();
        var camera = _world.CreateObject("Main camera").AddComponent<Camera>(c =>
        {
            c.Orthographic = true;
            c.OrthographicSize = 20f;
            c.IsMain = true;
        });
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var actions = _world.Input.ParseActions(k_Actions, "touch.actions.json");
        var document = _world.CreateObject("Hand").AddComponent<UserInterfaceDocument>(d => d.MarkupText = "<Document><Element name='HandHolder' /></Document>");
        var cameraTarget = _world.CreateObject("Camera target").Transform;
        var touchTarget = _world.CreateObject("Touch target").Transform;
        _world.CreateObject("Input").AddComponent<InputController>(i =>
        {
            i.touchControls = actions;
            i.uiDocument = document;
            i.cameraTarget = cameraTarget;
            i.touchTarget = touchTarget;
            i.touchTargetLitits = new Vector2(-5f, 5f);
        });
        _pointer = _world.Input.Pointer;
        // The press gets a frame of its own before the pointer moves, so the first DragFrame
        // continues a touch that has already begun.
        _pointer.Report(new Vector2(270f, 480f), true);
        _world.Step();
        DragFrame();
        // Checked after a single drag frame, because the second one brings the pointer back to its
        // starting point.
        if (cameraTarget.Position == Vector3.Zero) throw new InvalidOperationException("the drag did not move the camera target");
        for (var i = 0; i < 59; i++) DragFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void DragFrame()
    {
        // Alternates between (280, 470) and (270, 480), a move of 10 units on each axis every
        // frame. The pointer therefore always has a delta but never drifts away, however many
        // frames run.
        _flip = !_flip;
        _pointer.Report(new Vector2(_flip ? 280f : 270f, _flip ? 470f : 480f), true);
        _world.Step();
    }
}
