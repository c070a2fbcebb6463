namespace Mewtrail.Engine.Graphics;

/// <summary>
/// Puts the world's drawables in drawing order: by <see cref="IDrawOrder.DrawOrder"/> (0 without one), equal orders
/// in the order their components were made. A frame whose order has not changed only checks it; a sort allocates
/// nothing once its buffers have grown.
/// </summary>
internal sealed class WorldDrawOrder
{
    private Entry[] _entries = new Entry[256];
    private Component[] _scratch = new Component[256];

    public void Sort(List<Component> drawables)
    {
        int count = drawables.Count;
        if (_entries.Length < count)
        {
            _entries = new Entry[Math.Max(count, _entries.Length * 2)];
            _scratch = new Component[_entries.Length];
        }
        bool sorted = true;
        for (int i = 0; i < count; i++)
        {
            var d = drawables[i];
            _entries[i] = new Entry((d as IDrawOrder)?.DrawOrder ?? 0, d.Made, i);
            sorted &= i == 0 || _entries[i - 1].CompareTo(_entries[i]) <= 0;
        }
        if (sorted)
        {
            return;
        }
        _entries.AsSpan(0, count).Sort();
        for (int i = 0; i < count; i++)
        {
            _scratch[i] = drawables[_entries[i].Index];
        }
        for (int i = 0; i < count; i++)
        {
            drawables[i] = _scratch[i];
            _scratch[i] = null!;
        }
    }

    private readonly struct Entry(int order, long made, int index) : IComparable<Entry>
    {
        public int Order { get; } = order;
        public long Made { get; } = made;
        public int Index { get; } = index;

        public int CompareTo(Entry other)
        {
            int byOrder = Order.CompareTo(other.Order);
            return byOrder != 0 ? byOrder : Made.CompareTo(other.Made);
        }
    }
}
