/*
 * Tests whether an element fits a chain of compound parts and ranks the chain by specificity.
 * Matching starts with the rightmost part on the element itself, then recurses leftwards through
 * the parts while climbing the element's parents.
 */
using RoomBattle.Engine.UI.Elements;

namespace RoomBattle.Engine.UI.Styles;

/// <summary>A complex selector: compound parts joined by descendant or child combinators, rightmost part last.</summary>
internal sealed class Selector
{
    public Selector(SelectorPart[] parts, string text)
    {
        Parts = parts;
        Text = text;
        foreach (var part in parts)
        {
            // A name, two classes and a type add up to 10000 + 200 + 1 = 10201.
            if (part.Name is not null) Specificity += 10_000;
            Specificity += (part.Classes.Length + System.Numerics.BitOperations.PopCount((uint)part.States)) * 100;
            if (part.TypeName is not null) Specificity += 1;
        }
    }

    public SelectorPart[] Parts { get; }
    public string Text { get; }

    /// <summary>Names weigh 10000, classes and pseudo states 100, types 1.</summary>
    public int Specificity { get; }

    public SelectorPart Last => Parts[^1];

    public bool Matches(Element element) => Matches(element, Parts.Length - 1);

    private bool Matches(Element element, int index)
    {
        var part = Parts[index];
        if (!part.Matches(element)) return false;
        if (index == 0) return true;
        if (part.Combinator == Combinator.Child) return element.Parent is { } parent && Matches(parent, index - 1);
        // A descendant part tries each ancestor in turn, because the nearest one that fits may
        // lack the ancestors that the parts further left need.
        for (var ancestor = element.Parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (Matches(ancestor, index - 1)) return true;
        }
        return false;
    }

    public override string ToString() => Text;
}
