using System.Collections.Concurrent;
using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>
/// A wooden gate of upright planks spanning its local x axis between two stone pillars, held by two iron
/// bands; and the same gate cut into a grid of pieces (each its own object with its own material, so each can
/// fly and fade alone). The pillars stay when the gate breaks.
/// </summary>
internal static class GateLook
{
    public const float Height = 1.45f;
    public const float Thickness = 0.32f;
    private const int k_Columns = 3;
    private const int k_Rows = 2;
    private const int k_PlanksPerPiece = 2;
    private const float k_Band = 0.16f;

    private static readonly float[] s_bands = [0.32f, Height - 0.34f];
    private static readonly ConcurrentDictionary<(float, Vector3), Mesh> s_intact = new();
    private static readonly ConcurrentDictionary<float, Mesh[]> s_pieces = new();

    /// <summary>Builds the look on <paramref name="gate"/>, which already stands turned the way it spans.</summary>
    public static GateParts Build(SceneObject gate, float span)
    {
        // The standing parts never turn again: they keep only the faces the fixed camera sees, in their own frame.
        var seenAlong = Vector3.Transform(CameraBuilder.View, Quaternion.Inverse(gate.Transform.Rotation));
        foreach (var side in new[] { -1f, 1f })
            Parts.Mesh(gate, "Post", WallLook.GatePost(seenAlong), new Vector3(side * (span * 0.5f + 0.3f), 0f, 0f), Color.White);

        var intact = Parts.Child(gate, "Intact", Vector3.Zero);
        var planks = s_intact.GetOrAdd((span, seenAlong), key => Planks(key.Item1, 0f, Height, k_Columns * k_PlanksPerPiece, 0f, "Gate", key.Item2));
        Parts.Mesh(intact, "Planks", planks, Vector3.Zero, Color.White);

        var pieces = Parts.Child(gate, "Pieces", Vector3.Zero);
        var width = span / k_Columns;
        var height = Height / k_Rows;
        var meshes = s_pieces.GetOrAdd(span, Pieces);
        for (var row = 0; row < k_Rows; row++)
        {
            for (var column = 0; column < k_Columns; column++)
            {
                var centre = new Vector3(-span * 0.5f + (column + 0.5f) * width, (row + 0.5f) * height, 0f);
                Parts.Mesh(pieces, $"Piece {row}.{column}", meshes[row * k_Columns + column], centre, Color.White);
            }
        }

        var explosion = Effects.Add(gate, "Explosion", new Vector3(0f, Height * 0.5f, 0f), EffectStyle.Explosion, rotation: Quaternion.Identity);
        return new GateParts(intact, pieces, explosion);
    }

    /// <summary>Each piece's planks and band ends, around the piece's own centre so it spins about itself.</summary>
    private static Mesh[] Pieces(float span)
    {
        var width = span / k_Columns;
        var height = Height / k_Rows;
        var meshes = new Mesh[k_Rows * k_Columns];
        for (var row = 0; row < k_Rows; row++)
        {
            for (var column = 0; column < k_Columns; column++)
                meshes[row * k_Columns + column] = Planks(width, row * height, (row + 1) * height, k_PlanksPerPiece, -(row + 0.5f) * height, $"Gate Piece {row}.{column}");
        }
        return meshes;
    }

    /// <summary>
    /// <paramref name="count"/> planks across <paramref name="width"/> (centred on x = 0) from height
    /// <paramref name="bottom"/> to <paramref name="top"/>, with the parts of the iron bands that cross them,
    /// all raised by <paramref name="lift"/>.
    /// </summary>
    private static Mesh Planks(float width, float bottom, float top, int count, float lift, string name, Vector3? seenAlong = null)
    {
        var kit = new MeshKit(seenAlong);
        var plank = width / count;
        for (var i = 0; i < count; i++)
        {
            var x = -width * 0.5f + (i + 0.5f) * plank;
            var fill = i % 2 == 0 ? Palette.WoodLight : Palette.Gate;
            kit.Box(new Vector3(x, (bottom + top) * 0.5f + lift, 0f), new Vector3(plank - 0.03f, top - bottom, Thickness), fill, Palette.Outline, 0.045f, top: Palette.WoodLight);
        }
        foreach (var band in s_bands)
        {
            var low = MathF.Max(bottom, band - k_Band * 0.5f);
            var high = MathF.Min(top, band + k_Band * 0.5f);
            if (high - low < 0.02f) continue;
            kit.Box(new Vector3(0f, (low + high) * 0.5f + lift, 0f), new Vector3(width, high - low, Thickness + 0.06f), Palette.IronLight, Palette.Outline, 0.03f);
        }
        return kit.Build(name);
    }
}
