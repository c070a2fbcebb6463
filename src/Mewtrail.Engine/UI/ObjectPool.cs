namespace Mewtrail.Engine.UI;

/// <summary>
/// Keeps released objects for reuse (list cards, shelf rows). Giving back an object that is already in the pool is
/// refused with an exception; beyond <paramref name="maxSize"/> kept objects, released ones are destroyed.
/// </summary>
public sealed class ObjectPool<T>(Func<T> create, Action<T>? onGet = null, Action<T>? onRelease = null,
    Action<T>? onDestroy = null, int defaultCapacity = 10, int maxSize = 10000) where T : class
{
    private readonly Stack<T> _free = new(defaultCapacity);
    private readonly HashSet<T> _freeSet = new(defaultCapacity, ReferenceEqualityComparer.Instance);

    public int CountAll { get; private set; }
    public int CountInactive => _free.Count;
    public int CountActive => CountAll - CountInactive;

    public T Get()
    {
        T item;
        if (_free.Count > 0)
        {
            item = _free.Pop();
            _freeSet.Remove(item);
        }
        else
        {
            item = create();
            CountAll++;
        }
        onGet?.Invoke(item);
        return item;
    }

    public void Release(T item)
    {
        if (_freeSet.Contains(item))
        {
            throw new InvalidOperationException("This object was already given back to the pool.");
        }
        onRelease?.Invoke(item);
        if (_free.Count < maxSize)
        {
            _free.Push(item);
            _freeSet.Add(item);
        }
        else
        {
            CountAll--;
            onDestroy?.Invoke(item);
        }
    }

    /// <summary>Destroys the kept objects.</summary>
    public void Clear()
    {
        while (_free.Count > 0)
        {
            var item = _free.Pop();
            onDestroy?.Invoke(item);
            CountAll--;
        }
        _freeSet.Clear();
    }
}
