using RoomBattle.Engine.Core;
using RoomBattle.Engine.Loop;

namespace RoomBattle.Engine.Input;

/// <summary>
/// The world's input: the pointer, the keyboard when the host has one, and the action sets. Runs in the
/// input phase: first the devices begin the frame, then the enabled actions raise their callbacks in a fixed
/// order: every position action, then every movement action, then every press action (within each group in
/// load order, map order and action order). So a press handler reads the new position, and a release comes
/// after the last movement step before it.
/// </summary>
/// <remarks>
/// Action file format (JSON; comments allowed):
/// <code>
/// { "maps": [ { "name": "Touch", "actions": [
///     { "name": "PrimaryTouch",  "value": "number",  "bindings": ["pointer.press"] },
///     { "name": "TouchPosition", "value": "vector2", "bindings": ["pointer.position"] },
///     { "name": "TouchDelta",    "value": "vector2", "bindings": ["pointer.delta"] } ] } ] }
/// </code>
/// A number action binds "pointer.press" and keys ("keyboard.w"); a vector2 action binds one of
/// "pointer.position" or "pointer.delta". Names are matched in any case.
/// </remarks>
public sealed class InputService : IWorldService
{
    private const int k_StepOrder = 0;

    private readonly List<MappedAction> _positionActions = [];
    private readonly List<MappedAction> _deltaActions = [];
    private readonly List<MappedAction> _pressActions = [];
    private readonly Dictionary<string, ActionSet> _loaded = new(StringComparer.Ordinal);
    private World? _world;

    public PointerDevice Pointer { get; } = new();

    /// <summary>Null unless the host said it has a keyboard.</summary>
    public KeyboardDevice? Keyboard { get; private set; }

    public bool HasKeyboard => Keyboard is not null;

    internal Log Log => _world!.Log;

    public void Attach(World world)
    {
        _world = world;
        world.Loop.Add(LoopPhase.Input, k_StepOrder, Step);
    }

    /// <summary>Host: a keyboard is present. Returns it (the same one on later calls).</summary>
    public KeyboardDevice AttachKeyboard() => Keyboard ??= new KeyboardDevice();

    public void DetachKeyboard() => Keyboard = null;

    /// <summary>Reads the action file at <paramref name="path"/>, once: later loads of the same file return the same set.</summary>
    /// <exception cref="ActionFileException">The file is not valid JSON or does not fit the format.</exception>
    public ActionSet LoadActions(string path)
    {
        var fullPath = Path.GetFullPath(path);
        if (_loaded.TryGetValue(fullPath, out var loaded)) return loaded;
        var set = ParseActions(File.ReadAllText(fullPath), path);
        _loaded.Add(fullPath, set);
        return set;
    }

    /// <summary>Reads action file text; <paramref name="sourceName"/> names it in errors.</summary>
    /// <exception cref="ActionFileException">The text is not valid JSON or does not fit the format.</exception>
    public ActionSet ParseActions(string json, string sourceName)
    {
        var set = new ActionSet(this, ActionFileReader.Read(json, sourceName));
        foreach (var map in set.Maps)
        {
            foreach (var action in map.Actions)
            {
                var list = action.Kind switch
                {
                    ActionKind.Position => _positionActions,
                    ActionKind.Delta => _deltaActions,
                    ActionKind.Press => _pressActions,
                    _ => null,
                };
                list?.Add(action);
            }
        }
        return set;
    }

    private void Step()
    {
        Pointer.BeginFrame();
        Keyboard?.BeginFrame();
        Run(_positionActions);
        Run(_deltaActions);
        Run(_pressActions);
    }

    private void Run(List<MappedAction> actions)
    {
        for (var i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            if (action.IsEnabled) action.Update(Pointer, Keyboard);
        }
    }
}
