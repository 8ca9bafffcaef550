using RoomBattle.Engine.Core;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Engine.Tweening;

/// <summary>Tweens of a material's named properties, on the world of this thread; each has the material as its target.</summary>
public static class MaterialTweenExtensions
{
    /// <summary>Tweens the float property <paramref name="property"/> from its current value.</summary>
    public static Tween FloatTo(this Material material, string property, float value, float duration) =>
        Make(material, TweenKind.MaterialFloat, property, value, duration);

    /// <summary>Fades the alpha of the colour property <paramref name="property"/> (the main colour unless named).</summary>
    public static Tween FadeTo(this Material material, float alpha, float duration, string property = Material.MainColor) =>
        Make(material, TweenKind.MaterialAlpha, property, alpha, duration);

    public static int KillTweens(this Material material, bool complete = false) => World.Current.Tweens.Kill(material, complete);

    private static Tween Make(Material material, TweenKind kind, string property, float value, float duration)
    {
        ArgumentNullException.ThrowIfNull(material);
        ArgumentException.ThrowIfNullOrEmpty(property);
        var core = World.Current.Tweens.Create(kind, material, duration);
        core.Material = material;
        core.Property = property;
        core.To.X = value;
        return new Tween(core);
    }
}
