using RoomBattle.Engine.Core;
using RoomBattle.Engine.Loop;

namespace RoomBattle.Engine.Objects;

/// <summary>
/// Runs the lifecycle of every scripted component: creation (batched during a scene build or a template
/// instantiation, so every creation comes before any first frame), enable/disable, first-frame steps and the
/// per-frame, per-physics-step and late updates, in execution order. Each per-frame step walks only the
/// components whose type has code for it, and the first-frame step only those not started yet, so a frame
/// costs what the scripts with per-frame work cost, not what every renderer, collider and agent would.
/// </summary>
internal sealed class ObjectRegistry
{
    private static readonly Predicate<ScriptedComponent> s_noLongerPending = static s =>
    {
        if (!s.Started && s.Running && !s.IsDestroyed) return false;
        s.PendingStart = false;
        return true;
    };

    private readonly World _world;
    private readonly List<ScriptedComponent> _pendingStarts = [];
    private readonly PhaseList _physicsSteps = new(ScriptPhases.PhysicsStep);
    private readonly PhaseList _updates = new(ScriptPhases.Update);
    private readonly PhaseList _lateUpdates = new(ScriptPhases.LateUpdate);
    private readonly List<ScriptedComponent> _added = [];
    private readonly List<Component> _batch = [];
    private int _batchDepth;
    private long _sequence;

    public ObjectRegistry(World world)
    {
        _world = world;
        DelayedCalls = new DelayedCalls(world);
        world.Loop.Add(LoopPhase.PhysicsStep, StepOrder.Scripts, RunPhysicsStep);
        world.Loop.Add(LoopPhase.Update, StepOrder.Scripts, RunUpdate);
        world.Loop.Add(LoopPhase.Update, StepOrder.DelayedCalls, DelayedCalls.Run);
        world.Loop.Add(LoopPhase.LateUpdate, StepOrder.Scripts, RunLateUpdate);
    }

    public DelayedCalls DelayedCalls { get; }

    public int LiveObjectCount { get; private set; }

    /// <summary>Raised when a component lands on an object (after its creation step, if it had one now).</summary>
    public event Action<Component>? ComponentAdded;

    /// <summary>Raised for each component of a destroyed object or removed component.</summary>
    public event Action<Component>? ComponentRemoved;

    public SceneObject Create(string name, SceneObject? parent)
    {
        var created = new SceneObject(_world, name);
        LiveObjectCount++;
        if (parent is null)
        {
            created.Scene = _world.Scenes.SceneForNewObjects;
            created.Scene?.AddRoot(created);
        }
        else
        {
            created.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        }
        return created;
    }

    /// <summary>Defers creation steps until the outermost batch ends, then runs them in execution order.</summary>
    public Batch BeginBatch()
    {
        _batchDepth++;
        return new Batch(this);
    }

    public void OnComponentAdded(Component component)
    {
        if (component is ScriptedComponent script)
        {
            script.Order = ExecutionOrderAttribute.Of(script.GetType());
            script.Sequence = _sequence++;
        }
        if (_batchDepth > 0)
        {
            _batch.Add(component);
            return;
        }
        Activate(component);
    }

    public void RefreshHierarchy(SceneObject root)
    {
        var parentActive = root.Parent?.ActiveInHierarchy ?? true;
        SetHierarchyActive(root, parentActive);
    }

    public void RefreshRunning(ScriptedComponent script)
    {
        if (_batchDepth > 0 && !script.Created) return;
        if (!script.Created)
        {
            if (!script.SceneObject.ActiveInHierarchy || script.IsDestroyed) return;
            Create(script);
        }
        var shouldRun = script.IsActiveAndEnabled;
        if (shouldRun == script.Running) return;
        script.Running = shouldRun;
        Relist(script);
        if (shouldRun && script.Merged && !script.Started) AddPendingStart(script);
        if (shouldRun) Invoke(script, static s => s.OnEnable());
        else Invoke(script, static s => s.OnDisable());
    }

    public void Destroy(SceneObject target)
    {
        if (target.IsDestroyed) return;
        var parent = target.Transform.Parent;
        DestroyRecursive(target);
        if (parent is not null) parent.RemoveChildOnDestroy(target.Transform);
        else target.Scene?.RemoveRoot(target);
    }

    public void DestroyComponent(Component component)
    {
        if (component.IsDestroyed) return;
        TearDown(component);
        component.SceneObject.RemoveComponent(component);
    }

    private void DestroyRecursive(SceneObject target)
    {
        // Children go first, so a parent's destroy step still sees them gone.
        var children = target.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--) DestroyRecursive(children[i].SceneObject);
        var components = target.Components;
        for (var i = 0; i < components.Count; i++) TearDown(components[i]);
        target.MarkDestroyed();
        LiveObjectCount--;
    }

    private void TearDown(Component component)
    {
        if (component is ScriptedComponent script)
        {
            if (script.Running)
            {
                script.Running = false;
                Relist(script);
                Invoke(script, static s => s.OnDisable());
            }
            if (script.Created) Invoke(script, static s => s.OnDestroy());
        }
        component.MarkDestroyed();
        ComponentRemoved?.Invoke(component);
    }

    private void Activate(Component component)
    {
        if (component is ScriptedComponent script) RefreshRunning(script);
        ComponentAdded?.Invoke(component);
    }

    private void Create(ScriptedComponent script)
    {
        script.Created = true;
        if (!script.Registered)
        {
            script.Registered = true;
            _added.Add(script);
        }
        Invoke(script, static s => s.OnCreate());
    }

    private void SetHierarchyActive(SceneObject target, bool parentActive)
    {
        var active = parentActive && target.ActiveSelf;
        var changed = active != target.ActiveInHierarchy;
        target.SetActiveInHierarchy(active);
        if (changed || active)
        {
            var components = target.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is ScriptedComponent script && !script.IsDestroyed) RefreshRunning(script);
            }
        }
        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++) SetHierarchyActive(children[i].SceneObject, active);
    }

    internal void EndBatch()
    {
        if (--_batchDepth > 0) return;
        // Stable order: execution order first, then the order the components were added.
        var pending = _batch.ToArray();
        _batch.Clear();
        Array.Sort(pending, static (a, b) =>
        {
            var oa = a is ScriptedComponent sa ? sa.Order : 0;
            var ob = b is ScriptedComponent sb ? sb.Order : 0;
            if (oa != ob) return oa.CompareTo(ob);
            var qa = a is ScriptedComponent xa ? xa.Sequence : 0;
            var qb = b is ScriptedComponent xb ? xb.Sequence : 0;
            return qa.CompareTo(qb);
        });
        foreach (var component in pending)
        {
            if (!component.IsDestroyed) Activate(component);
        }
    }

    /// <summary>Brings the components created since the last pass into the lists, each at its place in execution order.</summary>
    private void MergeAdded()
    {
        if (_added.Count == 0) return;
        if (_added.Count > 1) _added.Sort(ScriptOrder.Comparison);
        for (var i = 0; i < _added.Count; i++)
        {
            var script = _added[i];
            if (script.IsDestroyed) continue;
            script.Merged = true;
            if (script.Running && !script.Started) AddPendingStart(script);
            Relist(script);
        }
        _added.Clear();
    }

    /// <summary>Puts a merged script into the per-frame lists of its type while it runs and is awake, and takes it out otherwise.</summary>
    internal void Relist(ScriptedComponent script)
    {
        if (!script.Merged) return;
        var phases = ScriptPhaseLookup.Of(script.GetType());
        if (phases == ScriptPhases.None) return;
        var listed = script.ShouldBeListed;
        Relist(_physicsSteps, script, phases, listed);
        Relist(_updates, script, phases, listed);
        Relist(_lateUpdates, script, phases, listed);
    }

    private static void Relist(PhaseList list, ScriptedComponent script, ScriptPhases phases, bool listed)
    {
        if ((phases & list.Phase) == 0) return;
        if (listed) list.Join(script);
        else if ((script.Listed & list.Phase) != 0) list.Leave();
    }

    private void RunStarts()
    {
        MergeAdded();
        for (var i = 0; i < _pendingStarts.Count; i++)
        {
            var script = _pendingStarts[i];
            if (script.Started || !script.Running) continue;
            script.Started = true;
            Invoke(script, static s => s.OnStart());
        }
        // What started, was destroyed or stopped running leaves; a script that runs again comes back in order.
        if (_pendingStarts.Count > 0) _pendingStarts.RemoveAll(s_noLongerPending);
    }

    private void AddPendingStart(ScriptedComponent script)
    {
        if (script.PendingStart) return;
        script.PendingStart = true;
        _pendingStarts.Insert(ScriptOrder.PlaceIn(_pendingStarts, script), script);
    }

    private void RunPhysicsStep()
    {
        RunStarts();
        _physicsSteps.Run(this, static s => s.OnPhysicsStep());
    }

    private void RunUpdate()
    {
        RunStarts();
        _updates.Run(this, static s => s.OnUpdate());
    }

    private void RunLateUpdate() => _lateUpdates.Run(this, static s => s.OnLateUpdate());

    /// <summary>A failing lifecycle step is logged and the frame goes on, as the game expects of its engine.</summary>
    internal void Invoke(ScriptedComponent script, Action<ScriptedComponent> step)
    {
        try
        {
            step(script);
        }
        catch (Exception exception)
        {
            _world.Log.Exception(exception, script);
        }
    }

    internal readonly struct Batch(ObjectRegistry registry) : IDisposable
    {
        public void Dispose() => registry.EndBatch();
    }
}
