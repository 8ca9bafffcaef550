using System.Numerics;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>
/// A wooden gate spanning its local x axis, banded with iron, and the same gate cut into a grid of pieces
/// (each its own object with its own material, so each can fly and fade alone).
/// </summary>
internal static class GateLook
{
    public const float Height = 1.3f;
    public const float Thickness = 0.35f;
    private const int k_Columns = 3;
    private const int k_Rows = 2;

    public static GateParts Build(SceneObject gate, float span)
    {
        var intact = Parts.Child(gate, "Intact", Vector3.Zero);
        Parts.Box(intact, "Planks", new Vector3(0f, Height * 0.5f, 0f), new Vector3(span, Height, Thickness), Palette.Gate);
        foreach (var y in new[] { 0.3f, Height - 0.3f })
            Parts.Box(intact, "Band", new Vector3(0f, y, 0f), new Vector3(span + 0.02f, 0.12f, Thickness + 0.04f), Palette.GateBand);

        var pieces = Parts.Child(gate, "Pieces", Vector3.Zero);
        var width = span / k_Columns;
        var height = Height / k_Rows;
        for (var row = 0; row < k_Rows; row++)
        {
            for (var column = 0; column < k_Columns; column++)
            {
                var center = new Vector3(-span * 0.5f + (column + 0.5f) * width, (row + 0.5f) * height, 0f);
                var shade = (row + column) % 2 == 0 ? Palette.Gate : Palette.Wood;
                Parts.Box(pieces, $"Piece {row}.{column}", center, new Vector3(width * 0.96f, height * 0.96f, Thickness), shade);
            }
        }

        var explosion = Effects.Add(gate, "Explosion", new Vector3(0f, Height * 0.5f, 0f), EffectStyle.Explosion, rotation: Quaternion.Identity);
        return new GateParts(intact, pieces, explosion);
    }
}
