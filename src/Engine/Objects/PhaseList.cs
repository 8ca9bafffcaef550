namespace RoomBattle.Engine.Objects;

/// <summary>
/// The scripts one per-frame step runs, in execution order. Only scripts that run and are awake are listed,
/// so hidden, disabled and resting ones cost a frame nothing: one that stops leaves at the end of the next
/// pass, one that starts again comes back at its place. Coming back during a pass, a script runs in that pass
/// if its turn is still ahead, as it would have had it stayed listed.
/// </summary>
internal sealed class PhaseList(ScriptPhases phase)
{
    private readonly List<ScriptedComponent> _scripts = [];
    private int _cursor = -1;
    private bool _hasLeavers;

    public ScriptPhases Phase => phase;

    /// <summary>Lists <paramref name="script"/> at its place in execution order, unless it still is.</summary>
    public void Join(ScriptedComponent script)
    {
        if ((script.Listed & phase) != 0) return;
        script.Listed |= phase;
        var index = _scripts.Count;
        if (index > 0 && ScriptOrder.Compare(_scripts[index - 1], script) > 0)
        {
            index = _scripts.BinarySearch(script, ScriptOrder.Comparer);
            if (index < 0) index = ~index;
        }
        if (index <= _cursor) _cursor++;
        _scripts.Insert(index, script);
    }

    /// <summary>The script is skipped from now on and leaves the list once the pass is over.</summary>
    public void Leave() => _hasLeavers = true;

    /// <summary>Runs <paramref name="step"/> for every listed script that has started, runs and is awake, in order.</summary>
    public void Run(ObjectRegistry registry, Action<ScriptedComponent> step)
    {
        for (_cursor = 0; _cursor < _scripts.Count; _cursor++)
        {
            var script = _scripts[_cursor];
            if (script.Started && script.ShouldBeListed) registry.Invoke(script, step);
        }
        _cursor = -1;
        if (_hasLeavers) Compact();
    }

    private void Compact()
    {
        _hasLeavers = false;
        var kept = 0;
        for (var i = 0; i < _scripts.Count; i++)
        {
            var script = _scripts[i];
            if (script.ShouldBeListed) _scripts[kept++] = script;
            else script.Listed &= ~phase;
        }
        _scripts.RemoveRange(kept, _scripts.Count - kept);
    }
}
