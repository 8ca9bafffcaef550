/*
 * Times pointer input on its way to action handlers. SetUp parses the action map, subscribes the
 * handlers and enables the set; Frames then reports one pointer state before each world step. The
 * handlers add what they read to _sum, which carries over between calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Input;
using RoomBattle.TestSupport;

namespace RoomBattle.Benchmarks;

/// <summary>The touch actions with handlers, a finger dragging every frame and lifting every 60, for 1,000 frames.</summary>
[MemoryDiagnoser]
public class InputActionsBenchmark
{
    private const int k_Frames = 1000;
    private const string k_Touch = """
        { "maps": [ { "name": "Touch", "actions": [
            { "name": "PrimaryTouch", "value": "number", "bindings": ["pointer.press"] },
            { "name": "TouchPosition", "value": "vector2", "bindings": ["pointer.position"] },
            { "name": "TouchDelta", "value": "vector2", "bindings": ["pointer.delta"] } ] } ] }
        """;

    private World _world = null!;
    private Vector2 _sum;

    [GlobalSetup]
    public void SetUp()
    {
        _world = FixedStepWorld.Create();
        var set = _world.Input.ParseActions(k_Touch, "touch");
        var position = set.FindAction("TouchPosition")!;
        // The press action carries a number, so its handler reads the position from the separate
        // action captured here.
        set.FindAction("PrimaryTouch")!.Performed += _ => _sum += position.ReadVector2();
        set.FindAction("PrimaryTouch")!.Cancelled += c => _sum.X += c.ReadNumber();
        set.FindAction("TouchDelta")!.Performed += c => _sum += c.ReadVector2();
        set.Enable();
        Frames();
    }

    [GlobalCleanup]
    public void CleanUp() => _world.Dispose();

    [Benchmark(Description = "1,000 frames of touch input")]
    public void Frames()
    {
        var pointer = _world.Input.Pointer;
        for (var frame = 0; frame < k_Frames; frame++)
        {
            // x runs from 100 to 158 with the finger down, then frame 59 reports 159 with it
            // lifted. A call ends on frame 999 (999 % 60 = 39), still pressed, so the next call
            // starts with the finger down.
            pointer.Report(new Vector2(100f + frame % 60, 300f), frame % 60 != 59);
            _world.Step();
        }
    }
}
