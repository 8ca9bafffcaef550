using System.Numerics;
using Raylib_cs;
using RoomBattle.Engine.Rendering;
using EngineColor = RoomBattle.Engine.Mathematics.Color;

namespace RoomBattle.Desktop.Drawing.World;

/// <summary>
/// Makes colours above 1 glow instead of clamping. What a sprite has beyond white (the hit flash, the Fire
/// perk's flame) is added over it once more, so it brightens toward white, and again as a halo: the same image
/// grown to nearly twice its size, read from a small mipmap level so it is soft and fading toward its rim, so
/// the light spills around it. Additive sprites,
/// two quads a glowing sprite and no image of the whole view, keep this cheap under software GL.
/// </summary>
internal sealed class GlowPass : IDisposable
{
    private const float k_HaloGrowth = 1.9f;
    private const float k_HaloStrength = 0.9f;

    /// <summary>How many mipmap levels down the halo reads its image: 4 is a sixteenth of its size, a soft blur.</summary>
    private const float k_HaloBlur = 4f;

    private readonly SpritePass _sprites;
    private readonly Shader _halo;

    public GlowPass(SpritePass sprites)
    {
        _sprites = sprites;
        _halo = Raylib.LoadShaderFromMemory(null, ShaderSources.Halo);
        if (!Raylib.IsShaderValid(_halo)) throw new InvalidOperationException("the glow's halo shader did not compile (see the GL log above)");
        Raylib.SetShaderValue(_halo, Raylib.GetShaderLocation(_halo, "blur"), k_HaloBlur, ShaderUniformDataType.Float);
    }

    /// <summary>The part of <paramref name="color"/> beyond white, or false when there is none.</summary>
    public static bool Excess(EngineColor color, out EngineColor excess)
    {
        excess = new EngineColor(MathF.Max(color.R - 1f, 0f), MathF.Max(color.G - 1f, 0f), MathF.Max(color.B - 1f, 0f), color.A);
        return excess.R + excess.G + excess.B > 0.004f && color.A > 0f;
    }

    /// <summary>Adds the glow of <paramref name="glowing"/> over what the camera drew, with its matrices still set.</summary>
    public void Draw(Camera camera, List<GlowingSprite> glowing)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.Additive);
        foreach (var item in glowing) _sprites.Draw(item.Sprite, camera, item.Excess, item.Upright);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(_halo);
        foreach (var item in glowing) _sprites.Draw(item.Sprite, camera, item.Excess * k_HaloStrength, item.Upright, k_HaloGrowth);
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
    }

    public void Dispose() => Raylib.UnloadShader(_halo);
}

/// <summary>A sprite brighter than white, drawn once more into the glow with its colour beyond white.</summary>
internal readonly record struct GlowingSprite(SpriteRenderer Sprite, EngineColor Excess, Vector3? Upright);
