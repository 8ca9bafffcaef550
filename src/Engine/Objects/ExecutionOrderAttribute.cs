using System.Collections.Concurrent;
using System.Reflection;

namespace RoomBattle.Engine.Objects;

/// <summary>Runs a component type's lifecycle steps before (negative) or after (positive) the others.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    private static readonly ConcurrentDictionary<Type, int> s_cache = new();

    public int Order { get; } = order;

    internal static int Of(Type type) =>
        s_cache.GetOrAdd(type, static t => t.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0);
}
