using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Game.Scenes;
using RoomBattle.Game.Scenes.Looks;

namespace RoomBattle.Game.Tests.Scenes.Looks;

public sealed class MeshKitTests
{
    [Fact]
    public void A_box_seen_along_the_fixed_camera_keeps_only_its_top_and_the_face_toward_the_camera()
    {
        var size = new Vector3(2f, 1f, 1f);
        var whole = new MeshKit().Box(Vector3.Zero, size, Color.White, Color.Black, 0f).Build("whole");
        var seen = new MeshKit(CameraBuilder.View).Box(Vector3.Zero, size, Color.White, Color.Black, 0f).Build("seen");

        // Five faces (the one on the floor is left out), two triangles each; seen from the camera, two faces.
        Assert.Equal(10, whole.TriangleCount);
        Assert.Equal(4, seen.TriangleCount);
        var vertices = seen.Vertices.ToArray();
        Assert.All(vertices, v => Assert.True(v.Y == 0.5f || v.Z == -0.5f, $"{v} is on a face the camera cannot see"));
    }

    [Fact]
    public void Faces_wind_toward_their_normal_and_a_rim_frames_the_fill()
    {
        var mesh = new MeshKit().Face(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, new Vector2(2f), Color.White, Color.Red, 0.25f).Build("face");

        Assert.Equal(10, mesh.TriangleCount);
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            // A front face winds clockwise as seen from in front: its usual cross product points to the viewer.
            var (a, b, c) = (vertices[indices[t]], vertices[indices[t + 1]], vertices[indices[t + 2]]);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), -Vector3.UnitZ) > 0f, $"triangle {t / 3} faces away from its normal");
        }
        // Four rim quads around one fill quad, four corners each.
        var colors = mesh.Colors.ToArray();
        Assert.Equal((16, 4), (colors.Count(c => c == Color.Red), colors.Count(c => c == Color.White)));
    }
}
