/*
 * Turns one mesh renderer into one draw call: the mesh comes from the mesh cache, the material
 * picks the shader, and the values that differ between draws are set just before drawing. The
 * constructor needs a live GL context, as it compiles both shaders, sends the uniforms that stay
 * constant and looks up the locations of the others once. A shader keeps its values from draw to
 * draw, so each branch of Draw sends everything that varies for its shader.
 */
using System.Numerics;
using Raylib_cs;
using RoomBattle.Engine.Rendering;
using Color = RoomBattle.Engine.Mathematics.Color;
using Material = RoomBattle.Engine.Rendering.Material;
using EngineMesh = RoomBattle.Engine.Rendering.Mesh;

namespace RoomBattle.Desktop.Drawing.World;

/// <summary>Draws mesh renderers with the lit shader, or the fade shader for a room's cover.</summary>
internal sealed class SurfacePass : IDisposable
{
    /// <summary>Toward the light: from above, a little to the right and behind a camera that looks along +z.</summary>
    private static readonly Vector3 s_toLight = Vector3.Normalize(new Vector3(0.35f, 1f, -0.45f));

    /// <summary>The warm glow at the edge of a reveal's light.</summary>
    private static readonly Vector3 s_lampLight = new(1f, 0.7f, 0.32f);

    private readonly GpuMeshes _meshes = new();
    private readonly ImageTextures _images;
    private readonly Texture2D _white;
    private readonly SurfaceShader _lit;
    private readonly SurfaceShader _fade;
    private readonly int _litAmbient;
    private readonly int _fadeLightPosition;
    private readonly int _fadeLightRange;
    private readonly int _fadeWidth;

    public SurfacePass(ImageTextures images)
    {
        _images = images;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // Location accepts only the names listed here; a lookup below for one that is missing
        // throws KeyNotFoundException.
        _lit = new SurfaceShader("lit", ShaderSources.Vertex, ShaderSources.Lit, "lightDirection", "ambient");
        _fade = new SurfaceShader("fade cover", ShaderSources.Vertex, ShaderSources.Fade, "lightPos", "lightRange", "fadeWidth", "lightColor");
        _fade.Set(_fade.Location("lightColor"), s_lampLight);
        _lit.Set(_lit.Location("lightDirection"), s_toLight);
        _litAmbient = _lit.Location("ambient");
        _fadeLightPosition = _fade.Location("lightPos");
        _fadeLightRange = _fade.Location("lightRange");
        _fadeWidth = _fade.Location("fadeWidth");
    }

    public void Draw(MeshRenderer renderer, Material material, Color color)
    {
        // Without a mesh nothing is drawn, and neither shader's state is touched.
        if (_meshes.For(renderer) is not { } mesh) return;
        var model = GlMatrices.ToNative(renderer.Transform.LocalToWorld);
        if (MaterialLook.IsFadeCover(material))
        {
            _fade.SetColor(color);
            _fade.Set(_fadeLightPosition, material.GetVector(MaterialLook.LightPosition));
            _fade.Set(_fadeLightRange, material.GetFloat(MaterialLook.LightRange));
            _fade.Set(_fadeWidth, material.GetFloat(MaterialLook.FadeWidth));
            Raylib.DrawMesh(mesh, _fade.Material, model);
            return;
        }
        _lit.SetColor(color);
        // The material is shared by successive draws, so a mesh without an image has to put white
        // back, or it would sample the previous mesh's picture.
        _lit.SetTexture(material.Image is { } image ? _images.For(image) : _white);
        // An unlit material sends 1 and a lit one 0.
        _lit.Set(_litAmbient, MaterialLook.IsUnlit(material) ? 1f : 0f);
        Raylib.DrawMesh(mesh, _lit.Material, model);
    }

    /// <summary>Before drawing: uploads a mesh the world asked to have ready, and keeps it.</summary>
    public void Prepare(EngineMesh mesh) => _meshes.Prepare(mesh);

    public void EndFrame() => _meshes.EndFrame();

    public void Dispose()
    {
        // The image cache is only borrowed: WorldPainter disposes it after this pass.
        _meshes.Dispose();
        _lit.Dispose();
        _fade.Dispose();
    }
}
