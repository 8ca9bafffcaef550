/*
 * Checks that a transform's version is new after each change to itself or an ancestor, even across
 * changes of parent, and that it stays put when an unrelated transform moves.
 */
using System.Numerics;

namespace RoomBattle.Engine.Tests.Objects;

public class TransformVersionTests
{
    [Fact]
    public void A_version_changes_with_the_transform_and_every_ancestor_and_never_comes_back_after_a_move_to_another_parent()
    {
        using var world = FixedStepWorld.Create();
        var busy = world.CreateObject("busy").Transform;
        var quiet = world.CreateObject("quiet").Transform;
        var child = world.CreateObject("child", busy.SceneObject).Transform;
        var grandchild = world.CreateObject("grandchild", child.SceneObject).Transform;
        var seen = new HashSet<int>();
        void See()
        {
            // Add returns false for a number already seen, so this compares with the whole history
            // and not just the last value.
            Assert.True(seen.Add(grandchild.Version), $"version {grandchild.Version} of the grandchild came back");
        }

        See();
        // Fifty changes to one ancestor put many numbers in the set. A version merely summed from
        // the ancestors' own counts could fall back among them once the child moves under the
        // barely changed "quiet".
        for (var i = 0; i < 50; i++)
        {
            busy.Position += Vector3.UnitX;
            See();
        }
        child.LocalScale = new Vector3(2f);
        See();
        child.SetParent(quiet);
        See();
        quiet.Rotation = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);
        See();
        child.SetParent(busy, keepWorldPlacement: false);
        See();
        grandchild.LocalPosition = Vector3.One;
        See();

        // The child is under "busy" again, so its former parent must no longer affect it.
        var before = child.Version;
        quiet.Position += Vector3.UnitZ;
        Assert.Equal(before, child.Version);
    }
}
