using RoomBattle.Engine.UI.Elements;

namespace RoomBattle.Engine.UI.Styles;

/// <summary>One compound selector: an optional type, an optional name, classes and pseudo states, all required.</summary>
internal sealed class SelectorPart
{
    public string? TypeName { get; init; }
    public string? Name { get; init; }
    public string[] Classes { get; init; } = [];
    public PseudoStates States { get; init; }

    /// <summary>How this part relates to the part on its left.</summary>
    public Combinator Combinator { get; init; }

    public bool Matches(Element element)
    {
        if (TypeName is not null && TypeName != element.TypeName) return false;
        if (Name is not null && Name != element.Name) return false;
        if ((element.PseudoStates & States) != States) return false;
        foreach (var c in Classes)
        {
            if (!element.HasClass(c)) return false;
        }
        return true;
    }
}
