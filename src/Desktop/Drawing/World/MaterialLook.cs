using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Desktop.Drawing.World;

/// <summary>How the window reads a material: its colour, whether light shades it, whether it is a fade cover.</summary>
internal static class MaterialLook
{
    public const string BaseColor = "_BaseColor";
    public const string LightPosition = "_LightPos";
    public const string LightRange = "_LightRange";
    public const string FadeWidth = "_FadeWidth";

    /// <summary>The main colour times the base colour when the material has one (content uses either name).</summary>
    public static Color SurfaceColor(Material material)
    {
        var color = material.Color;
        return material.HasProperty(BaseColor) ? color * material.GetColor(BaseColor) : color;
    }

    /// <summary>A room's cover, cleared around its light: known by the light properties it carries.</summary>
    public static bool IsFadeCover(Material material) => material.HasProperty(LightRange);

    public static bool IsUnlit(Material material) => material.Shader.Contains("Unlit", StringComparison.OrdinalIgnoreCase);

    public static bool IsTransparent(Material material, Color color) => color.A < 0.999f || IsFadeCover(material);
}
