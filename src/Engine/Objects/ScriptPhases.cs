/*
 * Works out by reflection which per-frame methods a script type overrides and caches the answer
 * per type, as flags that PhaseList also uses to track membership.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace RoomBattle.Engine.Objects;

/// <summary>The per-frame steps a scripted component type has code for, decided once per type.</summary>
[Flags]
internal enum ScriptPhases
{
    None = 0,
    Update = 1,
    PhysicsStep = 2,
    LateUpdate = 4,
}

internal static class ScriptPhaseLookup
{
    private static readonly ConcurrentDictionary<Type, ScriptPhases> s_cache = new();

    public static ScriptPhases Of(Type type) => s_cache.GetOrAdd(type, static t =>
        (Overrides(t, nameof(ScriptedComponent.OnUpdate)) ? ScriptPhases.Update : ScriptPhases.None) |
        (Overrides(t, nameof(ScriptedComponent.OnPhysicsStep)) ? ScriptPhases.PhysicsStep : ScriptPhases.None) |
        (Overrides(t, nameof(ScriptedComponent.OnLateUpdate)) ? ScriptPhases.LateUpdate : ScriptPhases.None));

    /// <summary>
    /// The lookup finds the most derived version, so an override inherited from an intermediate
    /// base counts too. Overriding OnUpdate and OnLateUpdate gives 1 | 4 = 5.
    /// </summary>
    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
            != typeof(ScriptedComponent);
}
