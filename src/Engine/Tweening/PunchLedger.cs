using System.Numerics;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Engine.Tweening;

/// <summary>
/// Lets punches add to the scale instead of owning it: per transform, the scale without punches and the sum
/// of the punch offsets in what was written last. A scale that differs from that was set by someone else
/// (a scale tween that ran first this frame, a script), and the punches carry on around the new value.
/// </summary>
internal sealed class PunchLedger
{
    private readonly Dictionary<Transform, Entry> _entries = [];
    private readonly Stack<Entry> _free = new();

    public Entry Join(Transform transform)
    {
        if (!_entries.TryGetValue(transform, out var entry))
        {
            entry = _free.Count > 0 ? _free.Pop() : new Entry();
            entry.Written = new Vector3(float.NaN);
            _entries.Add(transform, entry);
        }
        entry.Users++;
        return entry;
    }

    public void Leave(Transform transform, Entry entry)
    {
        if (--entry.Users > 0) return;
        _entries.Remove(transform);
        entry.Total = Vector3.Zero;
        entry.Generation = 0;
        _free.Push(entry);
    }

    internal sealed class Entry
    {
        public int Users;
        public Vector3 Underlying;
        public Vector3 Total;
        public Vector3 Written;

        /// <summary>Moves on whenever someone else's write wiped the punch offsets out of the scale.</summary>
        public int Generation;

        /// <summary>Replaces one punch's offset; <paramref name="offset"/> and <paramref name="generation"/> are that punch's own record.</summary>
        public void Apply(Transform transform, Vector3 next, ref Vector3 offset, ref int generation)
        {
            var current = transform.LocalScale;
            if (current != Written)
            {
                Underlying = current;
                Total = Vector3.Zero;
                Generation++;
            }
            var included = generation == Generation ? offset : Vector3.Zero;
            Total = Total - included + next;
            offset = next;
            generation = Generation;
            Written = Underlying + Total;
            transform.LocalScale = Written;
        }
    }
}
