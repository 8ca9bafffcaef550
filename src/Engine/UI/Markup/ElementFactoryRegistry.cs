using RoomBattle.Engine.UI.Elements;

namespace RoomBattle.Engine.UI.Markup;

/// <summary>
/// The markup tags a loader knows and the attributes of each element type. A tag's element gets the
/// attributes of its type and of every base type; when a document is loaded they are applied base type
/// first, each in the order it was declared, and only those the document sets.
/// </summary>
public sealed class ElementFactoryRegistry
{
    private readonly Dictionary<string, ElementFactory> _byTag = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, List<AttributeDefinition>> _attributes = [];
    private readonly Dictionary<Type, AttributeDefinition[]> _chains = [];

    /// <summary>A registry with the built-in tags: Element, Label, Button, BooleanField and Dropdown.</summary>
    public static ElementFactoryRegistry CreateDefault()
    {
        var registry = new ElementFactoryRegistry();
        registry.Register<Element>()
            .Attribute<PickingMode>("picking-mode", (e, v) => e.PickingMode = v, e => e.PickingMode)
            .Attribute<bool>("focusable", (e, v) => e.Focusable = v, e => e.Focusable)
            .Attribute<bool>("enabled", (e, v) => e.Enabled = v, e => e.Enabled);
        registry.Register<Label>().Attribute<string>("text", (e, v) => e.Text = v, e => e.Text);
        registry.Register<Button>();
        registry.Register<BooleanField>()
            .Attribute<string>("label", (e, v) => e.Label = v, e => e.Label)
            .Attribute<bool>("value", (e, v) => e.Value = v, e => e.Value);
        registry.Register<Dropdown>()
            .Attribute<string>("label", (e, v) => e.Label = v, e => e.Label)
            .Attribute<string>("choices", (e, v) => e.Choices = SplitChoices(v), e => string.Join(",", e.Choices))
            .Attribute<int>("index", (e, v) => e.Index = v, e => e.Index);
        return registry;
    }

    public IEnumerable<ElementFactory> Factories => _byTag.Values;

    /// <summary>Registers the tag <paramref name="tagName"/>, whose elements <paramref name="create"/> makes.</summary>
    public ElementFactory<T> Register<T>(string tagName, Func<T> create) where T : Element
    {
        if (string.IsNullOrWhiteSpace(tagName)) throw new ArgumentException("a tag needs a name", nameof(tagName));
        if (_byTag.ContainsKey(tagName)) throw new InvalidOperationException($"markup tag '{tagName}' is registered already");
        var factory = new ElementFactory<T>(this, tagName, create);
        _byTag.Add(tagName, factory);
        return factory;
    }

    /// <summary>Registers the type's own name as its tag.</summary>
    public ElementFactory<T> Register<T>() where T : Element, new() => Register(typeof(T).Name, static () => new T());

    public bool TryGetFactory(string tagName, out ElementFactory factory) => _byTag.TryGetValue(tagName, out factory!);

    /// <summary>The tag of the factory that makes exactly <paramref name="elementType"/>, or null.</summary>
    public string? TagOf(Type elementType)
    {
        foreach (var factory in _byTag.Values)
        {
            if (factory.ElementType == elementType) return factory.TagName;
        }
        return null;
    }

    /// <summary>Declares an attribute of TElement (and of its subtypes).</summary>
    public void DefineAttribute<TElement, TValue>(string name, Action<TElement, TValue> set, Func<TElement, TValue>? get = null) where TElement : Element
    {
        ArgumentNullException.ThrowIfNull(set);
        if (!MarkupValues.IsSupported(typeof(TValue)))
            throw new ArgumentException($"attribute '{name}' has type {typeof(TValue).Name}; markup supports int, float, bool, Color, enums and string");
        if (name is "name" or "class" or "style") throw new ArgumentException($"attribute '{name}' belongs to every element already");
        if (!_attributes.TryGetValue(typeof(TElement), out var list)) _attributes[typeof(TElement)] = list = [];
        if (list.Any(a => a.Name == name)) throw new InvalidOperationException($"{typeof(TElement).Name} declares attribute '{name}' twice");
        list.Add(new AttributeDefinition(name, typeof(TElement), typeof(TValue),
            (e, v) => set((TElement)e, (TValue)v), get is null ? null : e => get((TElement)e)));
        _chains.Clear();
    }

    /// <summary>Every attribute an element of <paramref name="elementType"/> accepts, base types first.</summary>
    public IReadOnlyList<AttributeDefinition> AttributesOf(Type elementType)
    {
        if (_chains.TryGetValue(elementType, out var chain)) return chain;
        var types = new List<Type>();
        for (var t = elementType; t is not null && typeof(Element).IsAssignableFrom(t); t = t.BaseType) types.Insert(0, t);
        var result = new List<AttributeDefinition>();
        foreach (var t in types)
        {
            if (!_attributes.TryGetValue(t, out var own)) continue;
            foreach (var attribute in own)
            {
                // A subtype that declares a name again replaces the base type's attribute.
                result.RemoveAll(a => a.Name == attribute.Name);
                result.Add(attribute);
            }
        }
        return _chains[elementType] = [.. result];
    }

    private static List<string> SplitChoices(string text) =>
        [.. text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)];
}
