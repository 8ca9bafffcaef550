namespace RoomBattle.Engine.Objects;

/// <summary>The order scripts run in: their type's execution order first, then the order they were added.</summary>
internal static class ScriptOrder
{
    public static readonly IComparer<ScriptedComponent> Comparer = Comparer<ScriptedComponent>.Create(static (a, b) => Compare(a, b));

    /// <summary>For sorting: a list sorted by an <see cref="IComparer{T}"/> makes a delegate of it on every sort.</summary>
    public static readonly Comparison<ScriptedComponent> Comparison = Compare;

    public static int Compare(ScriptedComponent a, ScriptedComponent b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);
}
