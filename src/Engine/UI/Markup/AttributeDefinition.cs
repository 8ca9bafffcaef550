using RoomBattle.Engine.UI.Elements;

namespace RoomBattle.Engine.UI.Markup;

/// <summary>A markup attribute of an element type: its name, its value type and how it is applied (and read back).</summary>
public sealed class AttributeDefinition
{
    private readonly Action<Element, object> _set;
    private readonly Func<Element, object?>? _get;

    internal AttributeDefinition(string name, Type elementType, Type valueType, Action<Element, object> set, Func<Element, object?>? get)
    {
        Name = name;
        ElementType = elementType;
        ValueType = valueType;
        _set = set;
        _get = get;
    }

    public string Name { get; }
    public Type ElementType { get; }
    public Type ValueType { get; }
    public bool CanRead => _get is not null;

    internal void Apply(Element element, object value) => _set(element, value);

    internal object? Read(Element element) => _get?.Invoke(element);

    public override string ToString() => $"{Name} ({ValueType.Name})";
}
