using System.Collections.Concurrent;
using System.Reflection;
using RoomBattle.Engine.Core;

namespace RoomBattle.Engine.Objects;

/// <summary>Calls of a component's own method by name after some game seconds; a call ends with its object.</summary>
internal sealed class DelayedCalls(World world)
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_methods = new();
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
            if (entry.Owner == owner && entry.Name == methodName) return true;
        }
        return false;
    }

    public void Cancel(ScriptedComponent owner, string? methodName) =>
        _entries.RemoveAll(e => e.Owner == owner && (methodName is null || e.Name == methodName));

    /// <summary>Update step: fires every due call, in the order they were made.</summary>
    public void Run()
    {
        var now = world.Time.Time;
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (!entry.Owner.Exists())
            {
                _entries.RemoveAt(i--);
                continue;
            }
            if (entry.Due > now + 1e-9) continue;
            _entries.RemoveAt(i--);
            try
            {
                entry.Call();
            }
            catch (Exception exception)
            {
                world.Log.Exception(exception, entry.Owner);
            }
        }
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

    private readonly record struct Entry(ScriptedComponent Owner, string Name, Action Call, double Due);
}
