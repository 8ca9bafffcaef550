namespace RoomBattle.Engine.UI.Elements;

public partial class Element
{
    /// <summary>
    /// Animates the uniform scale from its current value to <paramref name="to"/> over <paramref name="durationMs"/>
    /// milliseconds with <paramref name="easing"/> (<see cref="UiEasing.Default"/> when null); <paramref name="completed"/>
    /// runs once when it ends or is stopped.
    /// </summary>
    public ScaleAnimation AnimateScale(float to, int durationMs, Func<float, float>? easing = null, Action? completed = null)
    {
        var from = Style.Scale?.X ?? ResolvedStyle.Scale.X;
        var animation = new ScaleAnimation(this, from, to, durationMs, easing ?? UiEasing.Default, completed);
        var system = Panel?.System ?? Core.World.Current.Service<UserInterfaceSystem>();
        system.Animations.Add(animation);
        return animation;
    }
}
