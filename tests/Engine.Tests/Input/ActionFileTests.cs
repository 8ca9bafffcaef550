/*
 * Checks how action files are read: which errors a bad file gives, and how maps and actions are
 * looked up in a good one. The error cases come from a table of JSON texts, most of them built by
 * a helper that wraps one action in a complete document. Parsing goes through the Input of a fresh
 * fixed-step world, from a string or from files in a temporary folder. The good text is the shared
 * TouchActions.Json.
 */
using RoomBattle.Engine.Input;

namespace RoomBattle.Engine.Tests.Input;

public class ActionFileTests
{
    private static string Action(string action) => $$"""
        {
          "maps": [
            {
              "name": "Touch",
              "actions": [
                {{action}}
              ]
            }
          ]
        }
        """;

    /// <summary>
    /// Columns are the JSON text, the expected line, the expected key path and a fragment of the
    /// problem text. In the nesting case the root object, the maps list and 62 lists inside it make
    /// 64 levels, so the key stops at 62 indexes and the next bracket is one too deep. The Tap and
    /// tap case shows that duplicate names are compared without regard to case.
    /// </summary>
    public static TheoryData<string, int, string, string> BadFiles => new()
    {
        { Action("""{ "name": "Tap", "value": "number", "bindings": ["pointer.presss"] }"""), 6, "maps[0].actions[0].bindings[0]", "unknown binding path 'pointer.presss'" },
        { Action("""{ "name": "Tap", "value": "number", "bindings": ["keyboard.5"] }"""), 6, "maps[0].actions[0].bindings[0]", "unknown binding path 'keyboard.5'" },
        { Action("""{ "name": "Tap", "value": "number", "bindings": ["pointer.press"] "x": 1 }"""), 6, "maps[0].actions[0].bindings", "not valid JSON" },
        { Action("""{ "name": "Tap", "valeu": "number", "bindings": [] }"""), 6, "maps[0].actions[0].valeu", "unknown key 'valeu'" },
        { Action("""{ "value": "number", "bindings": [] }"""), 6, "maps[0].actions[0].name", "the key 'name' is missing" },
        { Action("""{ "name": "", "value": "number", "bindings": [] }"""), 6, "maps[0].actions[0].name", "the name is empty" },
        { Action("""{ "name": "Tap", "value": "float", "bindings": [] }"""), 6, "maps[0].actions[0].value", "unknown value type 'float'" },
        { Action("""{ "name": "Tap", "value": "number", "bindings": ["pointer.delta"] }"""), 6, "maps[0].actions[0].bindings[0]", "gives a vector2, but action 'Tap' holds a number" },
        { Action("""{ "name": "At", "value": "vector2", "bindings": ["pointer.position", "pointer.delta"] }"""), 6, "maps[0].actions[0].bindings[1]", "takes one binding" },
        { Action("""{ "name": "Tap", "value": "number", "bindings": "pointer.press" }"""), 6, "maps[0].actions[0].bindings", "expected a list, found a string" },
        { Action("""{ "name": "Tap", "name": "Tap", "value": "number", "bindings": [] }"""), 6, "maps[0].actions[0].name", "appears twice" },
        { Action("""{ "name": "Tap", "value": "number", "bindings": [] }, { "name": "tap", "value": "number", "bindings": [] }"""), 6, "maps[0].actions[1].name", "a second action named 'tap'" },
        { "{ \"maps\": [] } []", 1, "(root)", "not valid JSON" },
        { " \n", 1, "(root)", "the file is empty" },
        { "{ \"maps\": " + new string('[', 1000), 1, "maps" + string.Concat(Enumerable.Repeat("[0]", 62)), "maximum configured depth of 64" },
        { "[]", 1, "(root)", "expected an object, found a list" },
        { "{\n  \"maps\": [\n    { \"name\": \"Touch\" }\n  ]\n}", 3, "maps[0].actions", "the key 'actions' is missing" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_file_names_the_file_the_line_and_the_key(string json, int line, string key, string problem)
    {
        using var world = FixedStepWorld.Create();
        var error = Assert.Throws<ActionFileException>(() => world.Input.ParseActions(json, "touch.actions.json"));
        Assert.Equal(("touch.actions.json", line, key), (error.File, error.Line, error.Key));
        // Only a fragment has to match, so the wording around it may change; file, line, key and
        // the message prefix are compared exactly.
        Assert.Contains(problem, error.Problem);
        Assert.StartsWith($"touch.actions.json, line {line}, key '{key}': ", error.Message);
    }

    [Fact]
    public void Loading_a_file_names_its_path_in_errors_and_reads_each_file_once()
    {
        using var world = FixedStepWorld.Create();
        var folder = Directory.CreateTempSubdirectory("actions");
        try
        {
            var good = Path.Combine(folder.FullName, "touch.json");
            var bad = Path.Combine(folder.FullName, "bad.json");
            File.WriteAllText(good, TouchActions.Json);
            File.WriteAllText(bad, "{\n  \"maps\": [ { \"name\": \"Touch\", \"actions\": [ { \"name\": \"A\", \"value\": \"number\", \"bindings\": [\"mouse.left\"] } ] } ]\n}");
            // The same instance for both calls shows that the second load reuses the first result.
            Assert.Same(world.Input.LoadActions(good), world.Input.LoadActions(good));
            var error = Assert.Throws<ActionFileException>(() => world.Input.LoadActions(bad));
            Assert.Equal((bad, 2), (error.File, error.Line));
            // A missing file surfaces as FileNotFoundException itself, since Assert.Throws accepts
            // no other type, not even a derived one.
            Assert.Throws<FileNotFoundException>(() => world.Input.LoadActions(Path.Combine(folder.FullName, "none.json")));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void Maps_and_actions_are_found_by_name_in_any_case_and_a_missing_name_gives_null()
    {
        using var world = FixedStepWorld.Create();
        var set = world.Input.ParseActions(TouchActions.Json, "touch");
        var touch = set.FindMap("Touch");
        Assert.NotNull(touch);
        Assert.Same(touch, set.FindMap("touch"));
        Assert.Equal(ActionValueKind.Vector2, touch.FindAction("TouchDelta")!.ValueKind);
        // A slash separates map and action, and both parts ignore case.
        Assert.Same(touch.FindAction("PrimaryTouch"), set.FindAction("Touch/primarytouch"));
        // Without a map name the lookup searches the maps of the set, here finding Confirm in
        // Debug.
        Assert.Same(set.FindMap("Debug")!.FindAction("Confirm"), set.FindAction("Confirm"));
        Assert.Null(set.FindMap("Mouse"));
        Assert.Null(touch.FindAction("Pinch"));
        Assert.Null(set.FindAction("Mouse/PrimaryTouch"));
        Assert.Null(set.FindMap("Mouse")?.FindAction("PrimaryTouch"));
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_is_read()
    {
        using var world = FixedStepWorld.Create();

        // U+FEFF is not JSON whitespace, so the mark has to be handled apart from the JSON that
        // follows it.
        var set = world.Input.ParseActions("\uFEFF" + TouchActions.Json, "touch");

        Assert.NotNull(set.FindMap("Touch"));
    }
}
