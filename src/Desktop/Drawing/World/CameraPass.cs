/*
 * Renders one camera's view as a fixed chain of steps that hand work on through two reused lists.
 * DrawOpaque draws solid meshes at once and queues the rest in the blended list; DrawBlended sorts
 * and empties that list and collects over-bright sprites in the glowing list, which the glow step
 * uses after the effects. Depth writes go off in DrawBlended and stay off until the end of Draw,
 * so the steps can't be reordered freely. Draw saves the matrices on entry, then puts them back
 * and resets the GL state before it returns.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RoomBattle.Engine.Rendering;
using Color = RoomBattle.Engine.Mathematics.Color;
using Material = RoomBattle.Engine.Rendering.Material;

namespace RoomBattle.Desktop.Drawing.World;

/// <summary>
/// One camera's view into its target: clear its viewport as the camera asks, then opaque meshes, then the
/// sorted pass (every see-through renderer and every draw group, by sorting order and back to front: fade
/// covers, markers, arrows, figures), then trails and particles.
/// </summary>
internal sealed class CameraPass
{
    private readonly SurfacePass _surfaces;
    private readonly SpritePass _sprites;
    private readonly EffectsPass _effects;
    private readonly GlowPass _glow;
    private readonly List<BlendedItem> _blended = [];
    private readonly List<GlowingSprite> _glowing = [];

    public CameraPass(SurfacePass surfaces, SpritePass sprites, EffectsPass effects, GlowPass glow)
    {
        _surfaces = surfaces;
        _sprites = sprites;
        _effects = effects;
        _glow = glow;
    }

    /// <summary>
    /// Draws into the bound target (the screen or a render texture) of <paramref name="targetWidth"/> x
    /// <paramref name="targetHeight"/> pixels; the debug view when given.
    /// </summary>
    public void Draw(Camera camera, int targetWidth, int targetHeight, RenderingSystem rendering, double now, DebugPass? debug)
    {
        var rect = camera.PixelRect;
        var x = (int)MathF.Round(rect.X);
        var y = (int)MathF.Round(rect.Y);
        var width = (int)MathF.Round(rect.Width);
        var height = (int)MathF.Round(rect.Height);
        // An empty viewport returns before any GL state is touched, so there is nothing to
        // restore.
        if (width <= 0 || height <= 0) return;

        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        // Geometry still batched belongs to the previous matrices and viewport, so it goes out
        // before they change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, width, height);
        Rlgl.EnableScissorTest();
        // A GL clear ignores the viewport but obeys the scissor, which keeps Clear from wiping
        // other parts of the target.
        Rlgl.Scissor(x, y, width, height);
        Clear(camera);
        Rlgl.SetMatrixProjection(GlMatrices.Projection(camera));
        Rlgl.SetMatrixModelView(GlMatrices.View(camera));
        Rlgl.EnableDepthTest();

        DrawOpaque(camera, rendering);
        DrawBlended(camera, rendering);
        DrawEffects(camera, rendering, now);
        // Coming after trails and particles, the glow adds its light over them as well.
        if (_glowing.Count > 0) _glow.Draw(camera, _glowing);
        _glowing.Clear();
        debug?.Draw(rendering, camera.World);

        // The last batched geometry needs this camera's matrices and state, so it is flushed
        // before either is put back.
        Rlgl.DrawRenderBatchActive();
        // A GL depth clear obeys the depth mask: left off, it would keep the next camera's Clear
        // from resetting depth.
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
        Rlgl.DisableScissorTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    /// <summary>
    /// Any other mode clears nothing, so colour and depth stay as they were. In colour mode the
    /// alpha written is 255, whatever the background colour's own alpha.
    /// </summary>
    private static void Clear(Camera camera)
    {
        switch (camera.ClearMode)
        {
            case CameraClearMode.Color:
                var c = ColorConversion.ToBytes(camera.BackgroundColor);
                Rlgl.ClearColor(c.R, c.G, c.B, 255);
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClearMode.DepthOnly:
                // With colour writes off, clearing both buffers clears depth alone.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    private void DrawOpaque(Camera camera, RenderingSystem rendering)
    {
        _blended.Clear();
        // Engine front faces wind clockwise on screen: GL's "front" faces are the backs.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        var meshes = rendering.MeshRenderers;
        for (var i = 0; i < meshes.Length; i++)
        {
            var renderer = meshes[i];
            if (!camera.DrawsLayer(renderer.Layer)) continue;
            var material = renderer.SharedMaterial;
            var color = MaterialLook.SurfaceColor(material);
            // A mesh in a draw group is queued even when opaque, because it has to take its place
            // in the group's order. Meshes drawn at once need no sorting, as the depth test
            // settles what hides what.
            if (renderer.DrawGroup is not null || MaterialLook.IsTransparent(material, color))
            {
                if (color.A > 0f) _blended.Add(BlendedItem.Of(renderer, material, color, camera));
                continue;
            }
            _surfaces.Draw(renderer, material, color);
        }
        var sprites = rendering.SpriteRenderers;
        for (var i = 0; i < sprites.Length; i++)
        {
            var sprite = sprites[i];
            if (!camera.DrawsLayer(sprite.Layer)) continue;
            var material = sprite.SharedMaterial;
            // Sprites are queued whatever their material, after the meshes; the stable sort keeps
            // that order for items that compare equal.
            _blended.Add(BlendedItem.Of(sprite, material, MaterialLook.SurfaceColor(material), camera));
        }
    }

    private void DrawBlended(Camera camera, RenderingSystem rendering)
    {
        SortBlended();
        // The depth test stays on, so solid meshes still hide these items, but without depth
        // writes they don't hide one another: the sorted order alone decides.
        Rlgl.DisableDepthMask();
        for (var i = 0; i < _blended.Count; i++)
        {
            var item = _blended[i];
            if (item.Renderer is MeshRenderer mesh)
            {
                // Quads batched by earlier sprites go out first, while culling is still off for
                // them and before this mesh covers them.
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableBackfaceCulling();
                _surfaces.Draw(mesh, item.Material, item.Color);
            }
            else if (item.Renderer is SpriteRenderer sprite)
            {
                Rlgl.DisableBackfaceCulling();
                var tint = sprite.Color * item.Color;
                _sprites.Draw(sprite, camera, tint, item.Upright);
                // The product can pass 1: a tint of (1.5, 1, 0.8) has an excess of (0.5, 0, 0) and
                // is queued to glow.
                if (GlowPass.Excess(tint, out var excess)) _glowing.Add(new GlowingSprite(sprite, excess, item.Upright));
            }
        }
        _blended.Clear();
    }

    /// <summary>Insertion sort: stable, allocation-free, and quick on the short, mostly ordered lists of a frame.</summary>
    private void SortBlended()
    {
        // The span looks straight into the list's storage, so the list must not grow or shrink
        // while the sort runs.
        var items = CollectionsMarshal.AsSpan(_blended);
        var order = new BlendedItemOrder();
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            var j = i - 1;
            // Only strictly later items shift, which keeps the sort stable. With equal Order,
            // depths 5 then 9 compare above 0, so 5 moves right and the farther 9 is drawn first.
            while (j >= 0 && order.Compare(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    /// <summary>
    /// Trails and then particles are drawn in list order, unsorted, with depth writes still off
    /// from the sorted pass. Only trails take the time, since their width and colour depend on it.
    /// </summary>
    private void DrawEffects(Camera camera, RenderingSystem rendering, double now)
    {
        Rlgl.DisableBackfaceCulling();
        var trails = rendering.TrailRenderers;
        for (var i = 0; i < trails.Length; i++)
        {
            if (camera.DrawsLayer(trails[i].Layer)) _effects.Draw(trails[i], camera, MaterialLook.SurfaceColor(trails[i].SharedMaterial), now);
        }
        var effects = rendering.ParticleEffects;
        for (var i = 0; i < effects.Length; i++)
        {
            if (camera.DrawsLayer(effects[i].Layer)) _effects.Draw(effects[i], camera, MaterialLook.SurfaceColor(effects[i].SharedMaterial));
        }
    }
}
