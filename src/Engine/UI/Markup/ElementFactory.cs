/*
 * Pairs a markup tag with the element type it stands for and leaves making the element to the
 * derived factory's Create.
 */
using RoomBattle.Engine.UI.Elements;

namespace RoomBattle.Engine.UI.Markup;

/// <summary>Makes the elements of one markup tag.</summary>
public abstract class ElementFactory
{
    private protected ElementFactory(string tagName, Type elementType)
    {
        TagName = tagName;
        ElementType = elementType;
    }

    public string TagName { get; }
    public Type ElementType { get; }

    internal abstract Element Create();
}
