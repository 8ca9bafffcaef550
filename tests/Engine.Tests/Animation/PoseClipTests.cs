/*
 * Checks how a clip's wrap mode turns a play time into the clip time handed to its pose function.
 * Ramp makes the pose's x equal that clip time, so a sample shows the mapping directly. The limits
 * on length are checked on clips built without Ramp.
 */
using RoomBattle.Engine.Animation;

namespace RoomBattle.Engine.Tests.Animation;

public class PoseClipTests
{
    // A 2 s clip whose pose moves along x by its own clip time, so the sample shows the wrapped time.
    private static PoseClip Ramp(ClipWrap wrap) => new("ramp", 2f, t => Pose.Move(new(t, 0f, 0f)), wrap);

    /// <summary>
    /// PingPong repeats every 4 s, twice the length: 2.5 is 0.5 s into the way back, so 2 - 0.5 =
    /// 1.5, and 4.5 starts over at 0.5. Loop lifts a negative time by one length: -0.5 + 2 = 1.5.
    /// </summary>
    [Theory]
    [InlineData(ClipWrap.Once, 0.5, 0.5f)]
    [InlineData(ClipWrap.Once, 1.99, 1.99f)]
    [InlineData(ClipWrap.Once, 2.0, 0f)] // over: back to rest
    [InlineData(ClipWrap.Once, 7.0, 0f)]
    [InlineData(ClipWrap.Loop, 2.5, 0.5f)]
    [InlineData(ClipWrap.Loop, 4.0, 0f)]
    [InlineData(ClipWrap.Loop, -0.5, 1.5f)]
    [InlineData(ClipWrap.PingPong, 1.5, 1.5f)]
    [InlineData(ClipWrap.PingPong, 2.5, 1.5f)]
    [InlineData(ClipWrap.PingPong, 4.5, 0.5f)]
    [InlineData(ClipWrap.Clamp, 3.0, 2f)] // holds the last pose
    [InlineData(ClipWrap.Clamp, -1.0, 0f)]
    public void Wrap_mode_maps_play_time_into_the_clip(ClipWrap wrap, double time, float shownX)
    {
        Assert.Equal(shownX, Ramp(wrap).Sample(time).Position.X, 4);
    }

    [Fact]
    public void Changing_the_wrap_mode_of_a_clip_changes_what_it_shows_at_once()
    {
        var clip = Ramp(ClipWrap.Once);
        Assert.True(clip.IsOver(2.5));
        clip.Wrap = ClipWrap.Loop;
        Assert.False(clip.IsOver(2.5));
        Assert.Equal(0.5f, clip.Sample(2.5).Position.X, 4);
    }

    [Fact]
    public void A_clip_of_length_zero_shows_its_first_pose_and_a_negative_length_is_refused()
    {
        var still = new PoseClip("still", 0f, _ => Pose.Move(new(1f, 0f, 0f)), ClipWrap.Loop);
        Assert.Equal(1f, still.Sample(3.0).Position.X);
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new PoseClip("bad", -1f, _ => Pose.None));
        Assert.Contains("'bad'", error.Message);
    }
}
