namespace RoomBattle.Engine.Objects;

/// <summary>
/// The scripts one per-frame step runs, in execution order. Only scripts that run and are awake are listed,
/// so hidden, disabled and resting ones cost a frame nothing: one that stops stays listed (skipped) through
/// one more pass and leaves if it is still stopped then, so a script that rests and wakes every frame (a
/// figure's facing, woken by each move) keeps its place instead of being taken out and put back each time.
/// One that starts again comes back at its place; coming back during a pass, it runs in that pass if its turn
/// is still ahead, as it would have had it stayed listed.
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
        if ((script.Listed & phase) != 0)
        {
            script.Lingering &= ~phase;
            return;
        }
        script.Listed |= phase;
        var index = ScriptOrder.PlaceIn(_scripts, script);
        if (index <= _cursor) _cursor++;
        _scripts.Insert(index, script);
    }

    /// <summary>The script is skipped from now on and leaves the list unless it starts again within a pass.</summary>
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
            if (script.ShouldBeListed) script.Lingering &= ~phase;
            else if ((script.Lingering & phase) != 0)
            {
                // Stopped at the last pass's end too, and not started in between: it leaves.
                script.Listed &= ~phase;
                script.Lingering &= ~phase;
                continue;
            }
            else
            {
                script.Lingering |= phase;
                _hasLeavers = true;
            }
            _scripts[kept++] = script;
        }
        _scripts.RemoveRange(kept, _scripts.Count - kept);
    }
}
