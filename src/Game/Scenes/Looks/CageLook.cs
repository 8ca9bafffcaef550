/*
 * Builds the cage mesh from boxes: a ring of upright bars, two hoops of short straight pieces, and
 * two crossed beams under a cap. Each cage placed in a room is a new child object that draws this
 * one shared mesh.
 */
using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>A round cage of iron bars between two iron hoops, crossed on top, around the point where a room keeps its captive troops.</summary>
internal static class CageLook
{
    private const int k_Bars = 12;
    private const float k_Radius = 1.2f;
    private const float k_Height = 1.3f;
    private const float k_Bar = 0.11f;

    private static readonly Mesh s_cage = Cage();

    public static SceneObject Build(SceneObject parent, Vector3 localPosition)
    {
        var cage = Parts.Child(parent, "Cage", localPosition);
        Parts.Mesh(cage, "Bars", s_cage, Vector3.Zero, Color.White);
        return cage;
    }

    private static Mesh Cage()
    {
        var kit = new MeshKit(CameraBuilder.View);
        // The arc between bars is about 0.63 (circumference 7.54 over 12); the extra 0.06 makes
        // neighbouring hoop pieces overlap at the corners.
        var chord = MathF.Tau * k_Radius / k_Bars + 0.06f;
        for (var i = 0; i < k_Bars; i++)
        {
            var angle = MathF.Tau * i / k_Bars;
            // The angle is negated because a positive turn about +y carries +x toward -z, while
            // the positions run toward +z; each bar thus faces outward.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
            var at = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * k_Radius;
            kit.Box(at + new Vector3(0f, k_Height * 0.5f, 0f), turn, new Vector3(k_Bar, k_Height, k_Bar), Palette.IronLight, Palette.Outline, 0.025f);
            // Hoop pieces sit half a step (15 degrees) past their bar, and the added quarter turn
            // lays their length along the ring.
            var between = angle + MathF.PI / k_Bars;
            var hoopTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -between + MathF.PI * 0.5f);
            var hoop = new Vector3(MathF.Cos(between), 0f, MathF.Sin(between)) * k_Radius;
            foreach (var y in new[] { 0.08f, k_Height - 0.04f })
                kit.Box(hoop + new Vector3(0f, y, 0f), hoopTurn, new Vector3(chord, 0.14f, 0.16f), Palette.Iron, Palette.Outline, 0f, top: Palette.IronLight);
        }
        // Each beam spans the full diameter of 2.4, so two of them, a quarter turn apart, make the
        // cross.
        foreach (var turn in new[] { 0f, MathF.PI * 0.5f })
            kit.Box(new Vector3(0f, k_Height + 0.02f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn), new Vector3(k_Radius * 2f, 0.1f, 0.12f), Palette.Iron, Palette.Outline, 0.025f, top: Palette.IronLight);
        kit.Box(new Vector3(0f, k_Height + 0.12f, 0f), new Vector3(0.3f, 0.16f, 0.3f), Palette.Iron, Palette.Outline, 0.03f, top: Palette.IronLight);
        return kit.Build("Cage");
    }
}
