using System.Numerics;

namespace RoomBattle.Engine.UI.Layout;

/// <summary>Measures text for layout. The host sets one that knows its fonts; the default estimates.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in panel pixels of <paramref name="text"/> at <paramref name="fontSize"/>.</summary>
    Vector2 Measure(string text, float fontSize);
}
