using System.Numerics;
using RoomBattle.Engine.UI.Layout;

namespace RoomBattle.Engine.UI.Elements;

/// <summary>An element that shows a line (or lines, split at '\n') of text in its resolved colour and font size.</summary>
public class Label : Element
{
    private string _text;

    public Label() : this("") { }

    public Label(string text) => _text = text ?? "";

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value) return;
            _text = value;
            VisualVersion++;
            MarkLayoutDirty();
        }
    }

    protected override Vector2? MeasureContent(ITextMeasurer measurer) => measurer.Measure(_text, ResolvedStyle.FontSize);
}
