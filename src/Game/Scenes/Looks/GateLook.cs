using System.Collections.Concurrent;
using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>
/// A wooden gate spanning its local x axis between two stone pillars, painted with the gate's picture
/// (props/gate.svg: upright planks held by two iron bands), and the same gate cut into a grid of pieces, each
/// showing the part of the picture it was cut from (each its own object with its own material, so each can
/// fly, spin and fade alone). The pillars stay when the gate breaks.
/// </summary>
internal static class GateLook
{
    public const string Image = "props/gate.png";
    public const float Height = 1.45f;
    public const float Thickness = 0.32f;
    private const int k_Columns = 3;
    private const int k_Rows = 2;

    /// <summary>A strip along the top of the picture, the planks' ends: what the gate shows on its narrow faces.</summary>
    private static readonly (Vector2 Min, Vector2 Max) s_edge = (new Vector2(0f, 0.95f), new Vector2(1f, 0.99f));

    private static readonly ConcurrentDictionary<(float, Vector3), Mesh> s_intact = new();
    private static readonly ConcurrentDictionary<float, Mesh[]> s_pieces = new();

    /// <summary>Builds the look on <paramref name="gate"/>, which already stands turned the way it spans.</summary>
    public static GateParts Build(SceneObject gate, float span, Material wood, Material stone)
    {
        // The standing parts never turn again: they keep only the faces the fixed camera sees, in their own frame.
        var seenAlong = Vector3.Transform(CameraBuilder.View, Quaternion.Inverse(gate.Transform.Rotation));
        foreach (var side in new[] { -1f, 1f })
            Parts.Mesh(gate, "Post", WallLook.GatePost(seenAlong), new Vector3(side * (span * 0.5f + 0.3f), 0f, 0f), stone);

        var intact = Parts.Child(gate, "Intact", Vector3.Zero);
        var planks = s_intact.GetOrAdd((span, seenAlong), key => Slab(new MeshKit(key.Item2), key.Item1, Height, Vector2.Zero, Vector2.One).Build("Gate"));
        Parts.Mesh(intact, "Planks", planks, new Vector3(0f, Height * 0.5f, 0f), wood);

        var pieces = Parts.Child(gate, "Pieces", Vector3.Zero);
        var width = span / k_Columns;
        var height = Height / k_Rows;
        var meshes = s_pieces.GetOrAdd(span, Pieces);
        // Hidden until the gate breaks: uploaded now, so the break costs no frame.
        foreach (var mesh in meshes) gate.World.Rendering.Prepare(mesh);
        for (var row = 0; row < k_Rows; row++)
        {
            for (var column = 0; column < k_Columns; column++)
            {
                var centre = new Vector3(-span * 0.5f + (column + 0.5f) * width, (row + 0.5f) * height, 0f);
                Parts.Mesh(pieces, $"Piece {row}.{column}", meshes[row * k_Columns + column], centre, wood);
            }
        }

        var explosion = Effects.Add(gate, "Explosion", new Vector3(0f, Height * 0.5f, 0f), EffectStyle.Explosion, rotation: Quaternion.Identity);
        return new GateParts(intact, pieces, explosion);
    }

    /// <summary>Each piece is a whole block (it spins, so every face shows), around its own centre.</summary>
    private static Mesh[] Pieces(float span)
    {
        var meshes = new Mesh[k_Rows * k_Columns];
        for (var row = 0; row < k_Rows; row++)
        {
            for (var column = 0; column < k_Columns; column++)
            {
                var min = new Vector2((float)column / k_Columns, (float)row / k_Rows);
                var max = new Vector2((float)(column + 1) / k_Columns, (float)(row + 1) / k_Rows);
                meshes[row * k_Columns + column] = Slab(new MeshKit(), span / k_Columns * 0.97f, Height / k_Rows * 0.97f, min, max).Build($"Gate Piece {row}.{column}");
            }
        }
        return meshes;
    }

    /// <summary>A slab of the gate's thickness around the origin, its broad faces showing the picture from <paramref name="uvMin"/> to <paramref name="uvMax"/>.</summary>
    private static MeshKit Slab(MeshKit kit, float width, float height, Vector2 uvMin, Vector2 uvMax)
    {
        var h = new Vector3(width, height, Thickness) * 0.5f;
        kit.Picture(new Vector3(0f, 0f, -h.Z), -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, new Vector2(width, height), uvMin, uvMax);
        kit.Picture(new Vector3(0f, 0f, h.Z), Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, new Vector2(width, height), new Vector2(uvMax.X, uvMin.Y), new Vector2(uvMin.X, uvMax.Y));
        kit.Picture(new Vector3(0f, h.Y, 0f), Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, new Vector2(width, Thickness), s_edge.Min, s_edge.Max);
        kit.Picture(new Vector3(0f, -h.Y, 0f), -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, new Vector2(width, Thickness), s_edge.Min, s_edge.Max);
        kit.Picture(new Vector3(-h.X, 0f, 0f), -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, new Vector2(Thickness, height), s_edge.Min, s_edge.Max);
        return kit.Picture(new Vector3(h.X, 0f, 0f), Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, new Vector2(Thickness, height), s_edge.Min, s_edge.Max);
    }
}
