using RoomBattle.Engine.Core;

namespace RoomBattle.Engine.Tweening;

/// <summary>
/// Pooled tweens or sequences up to a capacity. Going past it still works: the capacity doubles and the log
/// gets a warning, so a leak or an undersized setting shows.
/// </summary>
internal sealed class ItemPool<T>(string kind, int capacity) where T : TweenItem, new()
{
    private readonly Stack<T> _free = new(capacity);

    public int Capacity { get; private set; } = capacity;

    /// <summary>Items handed out and not yet returned.</summary>
    public int Live { get; private set; }

    public void SetCapacity(int capacity)
    {
        Capacity = capacity;
        while (_free.Count + Live < capacity) _free.Push(new T());
    }

    public T Rent(Log log)
    {
        if (Live >= Capacity)
        {
            var raised = Math.Max(1, Capacity * 2);
            log.Warning($"more than {Capacity} {kind} are live at once; their capacity is raised to {raised}");
            SetCapacity(raised);
        }
        Live++;
        return _free.Count > 0 ? _free.Pop() : new T();
    }

    public void Return(T item)
    {
        item.Reset();
        Live--;
        _free.Push(item);
    }
}
