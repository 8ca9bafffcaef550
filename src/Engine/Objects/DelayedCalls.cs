using System.Collections.Concurrent;
using System.Reflection;
using RoomBattle.Engine.Core;

namespace RoomBattle.Engine.Objects;

/// <summary>Calls of a component's own method by name after some game seconds; a call ends with its object.</summary>
internal sealed class DelayedCalls(World world)
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_methods = new();
    private static readonly Predicate<Entry> s_finished = static e => e.Done || !e.Owner.Exists();
    private readonly List<Entry> _entries = [];

    public void Add(ScriptedComponent owner, string methodName, float seconds)
    {
        var method = s_methods.GetOrAdd((owner.GetType(), methodName), static key => Find(key.Item1, key.Item2));
        if (method is null)
        {
            world.Log.Error($"Trying to call method {owner.GetType().Name}.{methodName} later, but no such method without parameters exists.", owner);
            return;
        }
        var call = (Action)method.CreateDelegate(typeof(Action), owner);
        _entries.Add(new Entry(owner, methodName, call, world.Time.Time + MathF.Max(0f, seconds)));
    }

    public bool IsPending(ScriptedComponent owner, string methodName)
    {
        foreach (var entry in _entries)
        {
            if (!entry.Done && entry.Owner == owner && entry.Name == methodName) return true;
        }
        return false;
    }

    /// <summary>Marks the calls done instead of removing them, so a call that cancels others mid-pass is safe.</summary>
    public void Cancel(ScriptedComponent owner, string? methodName)
    {
        foreach (var entry in _entries)
        {
            if (entry.Owner == owner && (methodName is null || entry.Name == methodName)) entry.Done = true;
        }
    }

    /// <summary>
    /// Update step: fires every due call, in the order they were made. A call made by a call of this pass is
    /// first looked at in the next pass, so one that schedules itself again without delay fires once per frame.
    /// </summary>
    public void Run()
    {
        var now = world.Time.Time;
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var entry = _entries[i];
            if (entry.Done || entry.Due > now + 1e-9) continue;
            entry.Done = true;
            if (!entry.Owner.Exists()) continue;
            try
            {
                entry.Call();
            }
            catch (Exception exception)
            {
                world.Log.Exception(exception, entry.Owner);
            }
        }
        _entries.RemoveAll(s_finished);
    }

    private static MethodInfo? Find(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null && method.ReturnType == typeof(void)) return method;
        }
        return null;
    }

    private sealed class Entry(ScriptedComponent owner, string name, Action call, double due)
    {
        public ScriptedComponent Owner { get; } = owner;
        public string Name { get; } = name;
        public Action Call { get; } = call;
        public double Due { get; } = due;
        public bool Done { get; set; }
    }
}
