using RoomBattle.Engine.Content;
using RoomBattle.Engine.Core;

namespace RoomBattle.TestSupport.Content;

/// <summary>Frames for content work, which runs on other threads between them.</summary>
public static class ContentSteps
{
    private static readonly TimeSpan s_workWait = TimeSpan.FromMilliseconds(50);

    /// <summary>
    /// Steps up to <paramref name="frames"/> frames until <paramref name="done"/> holds, waiting (bounded) for the
    /// transfer and file threads before each; tells whether it came.
    /// </summary>
    public static bool SettleContent(this World world, Func<bool> done, int frames = 600)
    {
        for (var i = 0; i < frames && !done(); i++)
        {
            world.Content.WaitForWork(s_workWait);
            world.Step();
        }
        return done();
    }
}
