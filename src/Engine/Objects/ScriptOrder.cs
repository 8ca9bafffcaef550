namespace RoomBattle.Engine.Objects;

/// <summary>The order scripts run in: their type's execution order first, then the order they were added.</summary>
internal static class ScriptOrder
{
    public static readonly IComparer<ScriptedComponent> Comparer = Comparer<ScriptedComponent>.Create(static (a, b) => Compare(a, b));

    /// <summary>For sorting: a list sorted by an <see cref="IComparer{T}"/> makes a delegate of it on every sort.</summary>
    public static readonly Comparison<ScriptedComponent> Comparison = Compare;

    public static int Compare(ScriptedComponent a, ScriptedComponent b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);

    /// <summary>
    /// Where <paramref name="script"/> goes in <paramref name="list"/>, kept in this order. Scripts arrive mostly
    /// in order, so the common case is the end; the rest find their place by binary search.
    /// </summary>
    public static int PlaceIn(List<ScriptedComponent> list, ScriptedComponent script)
    {
        if (list.Count == 0 || Compare(list[^1], script) <= 0) return list.Count;
        var index = list.BinarySearch(script, Comparer);
        return index < 0 ? ~index : index;
    }
}
