using RoomBattle.Engine.Core;
using RoomBattle.Game.Scenes;
using RoomBattle.TestSupport;

namespace RoomBattle.Benchmarks;

/// <summary>
/// What the frames of the fights of a whole playthrough allocate: every frame after the one a room's fight
/// starts in (its first "Enemy Fight" line) and before the one it is cleared in ("ROOM CLEAR !!"). The floor is
/// played first <see cref="k_WarmRuns"/> times, so pools and lists are at their steady size.
/// </summary>
public sealed class FightFrameAllocations
{
    private const int k_WarmRuns = 2;

    private readonly World _world;
    private readonly List<(long Frame, long Bytes, string Lines)>? _allocating;
    private long _allocatedBefore;
    private int _logRead;
    private bool _fighting;

    private FightFrameAllocations(World world, List<(long, long, string)>? allocating)
    {
        _world = world;
        _allocating = allocating;
        _allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        world.FrameEnded += OnFrameEnded;
    }

    public int Frames { get; private set; }
    public long Bytes { get; private set; }
    public long Worst { get; private set; }
    public double Average => Frames == 0 ? 0 : (double)Bytes / Frames;

    private static FightFrameAllocations? s_shipped;

    /// <summary>The shipped floor's figures, measured once per process.</summary>
    public static FightFrameAllocations Shipped => s_shipped ??= Measure();

    /// <summary>Plays the shipped floor to its end room; <paramref name="allocating"/> gets each fight frame that allocated.</summary>
    public static FightFrameAllocations Measure(List<(long Frame, long Bytes, string Lines)>? allocating = null)
    {
        for (var i = 0; i < k_WarmRuns; i++) Play(null);
        return Play(allocating);
    }

    private static FightFrameAllocations Play(List<(long, long, string)>? allocating)
    {
        using var world = FixedStepWorld.Create(3);
        var play = new PlaythroughDriver(world, world.Scenes.LoadNow(GameplayScene.Name, GameplayScene.Recipe()));
        var measured = new FightFrameAllocations(world, allocating);
        if (play.Walk((0, 1), (1, 1), (1, 2)) != 3) throw new InvalidOperationException("the playthrough did not reach the end room");
        world.RunFor(GameplayPlaythroughBenchmark.TailSeconds);
        world.FrameEnded -= measured.OnFrameEnded;
        return measured;
    }

    private void OnFrameEnded()
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _allocatedBefore;
        var entries = _world.Log.Entries;
        var counted = _fighting;
        var first = _logRead;
        for (; _logRead < entries.Count; _logRead++)
        {
            var text = entries[_logRead].Message;
            if (!_fighting && text.Contains("Enemy Fight", StringComparison.Ordinal)) _fighting = true;
            else if (_fighting && text.Contains("ROOM CLEAR !!", StringComparison.Ordinal))
            {
                _fighting = false;
                counted = false;
            }
        }
        if (counted)
        {
            Frames++;
            Bytes += bytes;
            Worst = Math.Max(Worst, bytes);
            if (bytes > 0 && _allocating is not null) _allocating.Add((_world.Time.FrameCount, bytes, Lines(entries, first)));
        }
        _allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    }

    private static string Lines(IReadOnlyList<LogEntry> entries, int from) =>
        string.Join(" | ", entries.Skip(from).Select(e => e.Message));
}
