using System.Text.Json;

namespace RoomBattle.Engine.Input;

/// <summary>
/// Reads and checks an action file. Every problem raises an <see cref="ActionFileException"/> naming the file,
/// the line and the key; unknown keys are refused so a misspelt one does not pass silently.
/// </summary>
internal sealed class ActionFileReader
{
    private readonly string _source;

    private ActionFileReader(string source) => _source = source;

    public static ActionSetData Read(string text, string source)
    {
        var reader = new ActionFileReader(source);
        return reader.ReadSet(JsonOutline.Parse(text, source));
    }

    private ActionSetData ReadSet(JsonOutline root)
    {
        Expect(root, JsonTokenType.StartObject);
        OnlyKeys(root, "maps");
        var maps = new List<MapData>();
        foreach (var item in Required(root, "maps", JsonTokenType.StartArray).Items)
        {
            var map = ReadMap(item);
            var twin = maps.Find(m => string.Equals(m.Name, map.Name, StringComparison.OrdinalIgnoreCase));
            if (twin is not null) throw Fail(item.Member("name")!, $"a second map named '{map.Name}'");
            maps.Add(map);
        }
        return new ActionSetData(_source, maps);
    }

    private MapData ReadMap(JsonOutline node)
    {
        Expect(node, JsonTokenType.StartObject);
        OnlyKeys(node, "name", "actions");
        var name = Name(node);
        var actions = new List<ActionData>();
        foreach (var item in Required(node, "actions", JsonTokenType.StartArray).Items)
        {
            var action = ReadAction(item);
            if (actions.Exists(a => string.Equals(a.Name, action.Name, StringComparison.OrdinalIgnoreCase)))
                throw Fail(item.Member("name")!, $"a second action named '{action.Name}' in map '{name}'");
            actions.Add(action);
        }
        return new MapData(name, actions);
    }

    private ActionData ReadAction(JsonOutline node)
    {
        Expect(node, JsonTokenType.StartObject);
        OnlyKeys(node, "name", "value", "bindings");
        var name = Name(node);
        var valueNode = Required(node, "value", JsonTokenType.String);
        var value = valueNode.Text switch
        {
            "number" => ActionValueKind.Number,
            "vector2" => ActionValueKind.Vector2,
            _ => throw Fail(valueNode, $"unknown value type '{valueNode.Text}'; use \"number\" or \"vector2\""),
        };
        var bindingNodes = Required(node, "bindings", JsonTokenType.StartArray).Items;
        var bindings = new ActionBinding[bindingNodes.Count];
        for (var i = 0; i < bindings.Length; i++)
        {
            var item = bindingNodes[i];
            Expect(item, JsonTokenType.String);
            if (!ActionBinding.TryParse(item.Text, out var binding))
                throw Fail(item, $"unknown binding path '{item.Text}'; known paths: {ActionBinding.KnownPaths}");
            if (binding.ValueKind != value)
                throw Fail(item, $"binding '{item.Text}' gives a {Word(binding.ValueKind)}, but action '{name}' holds a {Word(value)}");
            if (value == ActionValueKind.Vector2 && i > 0)
                throw Fail(item, $"a vector2 action takes one binding; action '{name}' has {bindings.Length}");
            bindings[i] = binding;
        }
        return new ActionData(name, value, bindings);
    }

    private string Name(JsonOutline node)
    {
        var name = Required(node, "name", JsonTokenType.String);
        if (string.IsNullOrWhiteSpace(name.Text)) throw Fail(name, "the name is empty");
        if (name.Text.Contains('/')) throw Fail(name, $"name '{name.Text}' contains '/', which separates map and action names");
        return name.Text;
    }

    private JsonOutline Required(JsonOutline node, string key, JsonTokenType kind)
    {
        var member = node.Member(key) ?? throw new ActionFileException(_source, node.Line, node.ChildPath(key), $"the key '{key}' is missing");
        Expect(member, kind);
        return member;
    }

    private void OnlyKeys(JsonOutline node, params string[] known)
    {
        foreach (var (name, value) in node.Members)
        {
            if (Array.IndexOf(known, name) < 0) throw Fail(value, $"unknown key '{name}'; expected {string.Join(", ", known)}");
        }
    }

    private void Expect(JsonOutline node, JsonTokenType kind)
    {
        if (node.Kind == kind) return;
        var wanted = kind switch
        {
            JsonTokenType.StartObject => "an object",
            JsonTokenType.StartArray => "a list",
            _ => "a string",
        };
        throw Fail(node, $"expected {wanted}, found {node.KindName}");
    }

    private ActionFileException Fail(JsonOutline node, string problem) => new(_source, node.Line, node.Path, problem);

    private static string Word(ActionValueKind kind) => kind == ActionValueKind.Number ? "number" : "vector2";
}
