/*
 * Checks that a log entry lets go of its object after a set number of lines but keeps its text.
 */
using RoomBattle.Engine.Core;

namespace RoomBattle.Engine.Tests.Logging;

public class LogTests
{
    [Fact]
    public void A_line_keeps_its_object_while_it_is_recent_and_then_only_its_text()
    {
        using var world = FixedStepWorld.Create();
        var concerned = world.CreateObject("gone");
        world.Log.Info("about the object", concerned);
        // With the first line this makes exactly ContextHorizon entries, the last count at which
        // the object is kept.
        for (var i = 0; i < Log.ContextHorizon - 1; i++) world.Log.Info("filler");
        Assert.Same(concerned, world.Log.Entries[0].Context);

        world.Log.Info("one more");

        Assert.Null(world.Log.Entries[0].Context);
        Assert.Equal("about the object", world.Log.Entries[0].Message);
        Assert.Equal(Log.ContextHorizon + 1, world.Log.Entries.Count);
    }
}
