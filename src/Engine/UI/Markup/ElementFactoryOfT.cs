using RoomBattle.Engine.UI.Elements;

namespace RoomBattle.Engine.UI.Markup;

/// <summary>The factory of a tag whose elements are of type T; attributes declared here apply to T and its subtypes.</summary>
public sealed class ElementFactory<T> : ElementFactory where T : Element
{
    private readonly ElementFactoryRegistry _registry;
    private readonly Func<T> _create;

    internal ElementFactory(ElementFactoryRegistry registry, string tagName, Func<T> create) : base(tagName, typeof(T))
    {
        _registry = registry;
        _create = create;
    }

    /// <summary>Declares the markup attribute <paramref name="name"/> of type TValue (int, float, bool, colour, enum or string).</summary>
    public ElementFactory<T> Attribute<TValue>(string name, Action<T, TValue> set, Func<T, TValue>? get = null)
    {
        _registry.DefineAttribute(name, set, get);
        return this;
    }

    internal override Element Create() => _create();
}
