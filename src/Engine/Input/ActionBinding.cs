namespace RoomBattle.Engine.Input;

/// <summary>The device control a binding path names.</summary>
internal enum BindingKind
{
    PointerPosition,
    PointerDelta,
    PointerPress,
    Key,
}

/// <summary>How an action reads its bindings, which decides where it runs in the input phase.</summary>
internal enum ActionKind
{
    None,
    Position,
    Delta,
    Press,
}

/// <summary>
/// One binding of an action file: "pointer.press", "pointer.position", "pointer.delta" or "keyboard.&lt;key&gt;"
/// with a key of <see cref="Input.Key"/> in any case ("keyboard.w", "keyboard.space", "keyboard.digit1").
/// </summary>
internal readonly record struct ActionBinding(string Path, BindingKind Kind, Key Key)
{
    public const string KnownPaths = "pointer.press, pointer.position, pointer.delta, keyboard.<key> (a, space, digit1, leftarrow ...)";
    private const string k_KeyboardPrefix = "keyboard.";

    public ActionValueKind ValueKind => Kind is BindingKind.PointerPosition or BindingKind.PointerDelta ? ActionValueKind.Vector2 : ActionValueKind.Number;

    public ActionKind ActionKind => Kind switch
    {
        BindingKind.PointerPosition => ActionKind.Position,
        BindingKind.PointerDelta => ActionKind.Delta,
        _ => ActionKind.Press,
    };

    public static bool TryParse(string path, out ActionBinding binding)
    {
        binding = default;
        switch (path)
        {
            case "pointer.press": binding = new(path, BindingKind.PointerPress, Key.None); return true;
            case "pointer.position": binding = new(path, BindingKind.PointerPosition, Key.None); return true;
            case "pointer.delta": binding = new(path, BindingKind.PointerDelta, Key.None); return true;
        }
        if (!path.StartsWith(k_KeyboardPrefix, StringComparison.Ordinal)) return false;
        var name = path[k_KeyboardPrefix.Length..];
        // Enum parsing also takes numbers ("keyboard.5"); only a key's name counts.
        if (name.Length == 0 || !char.IsLetter(name[0]) || !Enum.TryParse<Key>(name, ignoreCase: true, out var key) || key == Key.None) return false;
        binding = new(path, BindingKind.Key, key);
        return true;
    }
}
