namespace RoomBattle.Engine.Loop;

/// <summary>
/// The ordered steps of each phase. Services register once (when they attach to the world);
/// running a phase walks a plain list and allocates nothing.
/// </summary>
public sealed class FrameLoop
{
    private readonly List<(int Order, long Sequence, Action Run)>[] _steps;
    private long _sequence;

    internal FrameLoop()
    {
        _steps = new List<(int, long, Action)>[Enum.GetValues<LoopPhase>().Length];
        for (var i = 0; i < _steps.Length; i++) _steps[i] = [];
    }

    /// <summary>The phase running now, or null between frames.</summary>
    public LoopPhase? CurrentPhase { get; internal set; }

    public void Add(LoopPhase phase, int order, Action run)
    {
        var list = _steps[(int)phase];
        list.Add((order, _sequence++, run));
        list.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
    }

    internal void Run(LoopPhase phase)
    {
        var previous = CurrentPhase;
        CurrentPhase = phase;
        var list = _steps[(int)phase];
        for (var i = 0; i < list.Count; i++) list[i].Run();
        CurrentPhase = previous;
    }
}
