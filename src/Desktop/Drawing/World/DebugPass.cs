/*
 * Draws debug lines and collider outlines as world-space line segments, using the camera matrices
 * that the caller has set. Draw turns the depth test off between two batch flushes, so the lines
 * show through whatever stands in front. Boxes and spheres are broken down by WireBox and
 * WireSphere into single 3D lines. The depth test is on again when Draw returns, as CameraPass has
 * it during its passes.
 */
using System.Numerics;
using Raylib_cs;
using RoomBattle.Engine.Physics;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Desktop.Drawing.World;

/// <summary>The F3 view: the debug lines and the wire outlines of the live colliders, over everything.</summary>
internal sealed class DebugPass
{
    private static readonly Color s_colliderColor = new(80, 255, 120, 255);

    public void Draw(RenderingSystem rendering, Engine.Core.World world)
    {
        // Geometry batched earlier still needs the depth test, so it is sent before the test goes
        // off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        var lines = rendering.DebugLines;
        for (var i = 0; i < lines.Length; i++)
        {
            ref readonly var line = ref lines[i];
            Raylib.DrawLine3D(line.From, line.To, ColorConversion.ToBytes(line.Color));
        }
        if (world.ServiceIfCreated<PhysicsSystem>() is { } physics) DrawColliders(physics.Colliders);
        // The lines are only batched until now, and must be sent while the test is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    private void DrawColliders(IReadOnlyList<Collider> colliders)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var placement = colliders[i].Transform.LocalToWorld;
            // Colliders of other kinds match no case and get no outline.
            switch (colliders[i])
            {
                case BoxCollider box:
                    WireBox(box.Center, box.Size * 0.5f, placement);
                    break;
                case SphereCollider sphere:
                    // As the physics sizes it: a sphere under any scale, by the scale's largest axis.
                    var scale = MathF.Max(Axis(placement.M11, placement.M12, placement.M13),
                        MathF.Max(Axis(placement.M21, placement.M22, placement.M23), Axis(placement.M31, placement.M32, placement.M33)));
                    WireSphere(Vector3.Transform(sphere.Center, placement), sphere.Radius * scale);
                    break;
            }
        }
    }

    /// <summary>
    /// The rows of a row-vector matrix are where the local axes land, so a row's length is the
    /// scale along that axis. Lengths 1, 2 and 3 give a sphere scale of 3, and a radius of 0.5
    /// becomes 1.5.
    /// </summary>
    private static float Axis(float x, float y, float z) => new Vector3(x, y, z).Length();

    /// <summary>A box of half extents <paramref name="half"/> placed by <paramref name="placement"/> (row-vector, scale included).</summary>
    private void WireBox(Vector3 centre, Vector3 half, Matrix4x4 placement)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            // Each bit of the index picks a side: bit 1 for X, 2 for Y, 4 for Z. Corner 5 (binary
            // 101) is +X, -Y, +Z.
            var local = centre + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            corners[i] = Vector3.Transform(local, placement);
        }
        for (var i = 0; i < 8; i++)
        {
            for (var bit = 1; bit < 8; bit <<= 1)
            {
                // Corners one bit apart share an edge. Drawing only from the end where the bit is
                // clear gives each of the 12 edges once: corner 0 joins 1, 2 and 4, and corner 7
                // starts none.
                if ((i & bit) == 0) Raylib.DrawLine3D(corners[i], corners[i | bit], s_colliderColor);
            }
        }
    }

    /// <summary>Three great circles of a sphere in world space.</summary>
    private void WireSphere(Vector3 centre, float radius)
    {
        const int segments = 24;
        for (var axis = 0; axis < 3; axis++)
        {
            var previous = Circle(centre, radius, axis, 0);
            for (var s = 1; s <= segments; s++)
            {
                // Each step turns 15 degrees, and the last, at a full turn, comes back to the
                // start and closes the circle.
                var next = Circle(centre, radius, axis, MathF.Tau * s / segments);
                Raylib.DrawLine3D(previous, next, s_colliderColor);
                previous = next;
            }
        }
    }

    /// <summary>
    /// Axis names the direction the circle is square to: 0 lies in the YZ plane, 1 in XZ, and
    /// anything else in XY.
    /// </summary>
    private static Vector3 Circle(Vector3 centre, float radius, int axis, float angle)
    {
        var (c, s) = (MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        return centre + axis switch
        {
            0 => new Vector3(0f, c, s),
            1 => new Vector3(c, 0f, s),
            _ => new Vector3(c, s, 0f),
        };
    }
}
