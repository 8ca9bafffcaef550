using RoomBattle.Engine.UI.Events;

namespace RoomBattle.Engine.UI.Elements;

/// <summary>A label that raises <see cref="Clicked"/> when clicked or submitted while focused.</summary>
public class Button : Label
{
    public const string ClassName = "button";

    public Button() : this("") { }

    public Button(string text) : base(text)
    {
        AddClass(ClassName);
        Focusable = true;
        AddHandler<ClickEvent>(_ => Clicked?.Invoke());
        AddHandler<SubmitEvent>(_ => Clicked?.Invoke());
    }

    public event Action? Clicked;
}
