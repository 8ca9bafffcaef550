/*
 * Turns trails and particles into world-space quads for one camera. For a trail, Edge finds a left
 * and a right point at each trail point, and consecutive pairs are joined into a ribbon, each pair
 * reused so that neighbouring quads meet without a gap. Particles are spread along the camera's
 * right and up axes and share one dot texture.
 */
using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Desktop.Drawing.World;

/// <summary>Trails as ribbons turned toward the camera, particles as round camera-facing quads.</summary>
internal sealed class EffectsPass
{
    private readonly SpriteTextures _textures;

    public EffectsPass(SpriteTextures textures)
    {
        _textures = textures;
        // Made now, with the window: the first burst of play is drawn without a stall.
        _ = textures.Dot;
    }

    public void Draw(TrailRenderer trail, Camera camera, Color materialColor, double now)
    {
        var points = trail.Points;
        // A single point has no direction and no segment to draw.
        if (points.Length < 2) return;
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var previous = Edge(trail, points, 0, camera.Orthographic, eye, forward, now, materialColor);
        for (var i = 1; i < points.Length; i++)
        {
            var next = Edge(trail, points, i, camera.Orthographic, eye, forward, now, materialColor);
            // Corners run around the quad, so the far end goes right before left; the other order
            // would cross the ribbon over itself.
            Quads.DrawUntextured(previous.Left, previous.Right, previous.Color, next.Right, next.Left, next.Color);
            previous = next;
        }
    }

    public void Draw(ParticleEffect effect, Camera camera, Color materialColor)
    {
        var particles = effect.Particles;
        if (particles.Length == 0) return;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var texture = _textures.Dot.Id;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            // Size is the full width, so a particle of size 2 reaches 1 each way from its centre.
            var r = right * (p.Size * 0.5f);
            var u = up * (p.Size * 0.5f);
            Quads.Draw(texture, ColorConversion.ToBytes(p.Color * materialColor),
                p.Position - r + u, new Vector2(0f, 0f),
                p.Position - r - u, new Vector2(0f, 1f),
                p.Position + r - u, new Vector2(1f, 1f),
                p.Position + r + u, new Vector2(1f, 0f));
        }
    }

    /// <summary>The ribbon's two edge points at one trail point: across the path, in the plane facing the eye.</summary>
    private static (Vector3 Left, Vector3 Right, Raylib_cs.Color Color) Edge(TrailRenderer trail, ReadOnlySpan<TrailPoint> points, int i,
        bool orthographic, Vector3 eye, Vector3 forward, double now, Color materialColor)
    {
        var point = points[i];
        // The direction runs from the point before to the point after, which smooths the bends. At
        // the ends the index is clamped, so the first point uses points 0 and 1.
        var along = points[Math.Min(i + 1, points.Length - 1)].Position - points[Math.Max(i - 1, 0)].Position;
        var toEye = orthographic ? -forward : eye - point.Position;
        var across = Vector3.Cross(along, toEye);
        // Coinciding points, or a path running straight at the eye, give a cross product near
        // zero, and normalising zero would yield NaN; a fixed axis stands in.
        across = across.LengthSquared() > 1e-12f ? Vector3.Normalize(across) : Vector3.UnitX;
        var half = across * (trail.WidthAt(point, now) * 0.5f);
        return (point.Position - half, point.Position + half, ColorConversion.ToBytes(trail.ColorAt(point, now) * materialColor));
    }
}
