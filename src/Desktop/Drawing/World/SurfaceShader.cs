/*
 * Compiles a vertex and fragment shader pair and carries it in a library material. Colour and
 * texture are stored in the material's albedo map and reach the shader when a mesh is drawn, while
 * the extra uniforms go to the shader at once, through locations looked up at construction. Both
 * kinds last until overwritten.
 */
using System.Numerics;
using Raylib_cs;
using GpuMaterial = Raylib_cs.Material;

namespace RoomBattle.Desktop.Drawing.World;

/// <summary>A compiled surface shader inside a material of the window library, with its extra uniforms.</summary>
internal sealed unsafe class SurfaceShader : IDisposable
{
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);
    private GpuMaterial _material;

    public SurfaceShader(string name, string vertex, string fragment, params string[] uniforms)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // The library hands back its default shader when compiling fails, which counts as valid,
        // so the id is compared too.
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"the {name} shader did not compile (see the GL log above)");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        foreach (var uniform in uniforms) _locations[uniform] = Raylib.GetShaderLocation(shader, uniform);
    }

    /// <summary>
    /// Returns a copy of the struct, but its maps pointer leads to the same memory, so colours and
    /// textures set later still show in it.
    /// </summary>
    public GpuMaterial Material => _material;

    public int Location(string uniform) => _locations[uniform];

    public void SetColor(Engine.Mathematics.Color color) =>
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConversion.ToBytes(color);

    /// <summary>The texture the shader samples as its <c>texture0</c>.</summary>
    public void SetTexture(Texture2D texture) => _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;

    public void Set(int location, float value) => Raylib.SetShaderValue(_material.Shader, location, value, ShaderUniformDataType.Float);

    public void Set(int location, Vector3 value) => Raylib.SetShaderValue(_material.Shader, location, value, ShaderUniformDataType.Vec3);

    public void Set(int location, Vector4 value) => Raylib.SetShaderValue(_material.Shader, location, value, ShaderUniformDataType.Vec4);

    public void Dispose()
    {
        // Dispose leaves the maps null, so a second call ends here.
        if (_material.Maps == null) return;
        // Unloading a material unloads its textures too; the images' textures belong to their own cache.
        SetTexture(new Texture2D { Id = Rlgl.GetTextureIdDefault() });
        Raylib.UnloadMaterial(_material);
        _material = default;
    }
}
