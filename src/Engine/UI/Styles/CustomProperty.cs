namespace RoomBattle.Engine.UI.Styles;

/// <summary>
/// A typed handle to a custom style property such as "--track-color"; read it from an element's
/// <see cref="CustomStyle"/>. Supported types: colour, float, int, bool and string.
/// </summary>
public sealed class CustomProperty<T>
{
    public CustomProperty(string name)
    {
        if (string.IsNullOrEmpty(name) || !name.StartsWith("--", StringComparison.Ordinal) || name.Length < 3)
            throw new ArgumentException($"a custom style property name starts with \"--\", got '{name}'", nameof(name));
        if (typeof(T) != typeof(Mathematics.Color) && typeof(T) != typeof(float) && typeof(T) != typeof(int) &&
            typeof(T) != typeof(bool) && typeof(T) != typeof(string))
            throw new ArgumentException($"custom style property '{name}' has unsupported type {typeof(T).Name}");
        Name = name;
    }

    public string Name { get; }

    public override string ToString() => Name;
}
