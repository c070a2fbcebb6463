/*
 * Keeps a list of layout components that register themselves, and lays them out in one pass per
 * RunAll call. Each pass drops destroyed entries, measures depths and sorts, so children have
 * their sizes before their parents are arranged. Inactive entries stay listed but are skipped.
 */
namespace Mewtrail.Engine.UI;

/// <summary>Runs the enabled layout groups and fitters, deepest first.</summary>
internal sealed class Layout
{
    private readonly List<Component> _items = [];
    /// <summary>
    /// Parallel to the items; the sort must move both together.
    /// </summary>
    private readonly List<int> _depths = [];

    public void Register(Component c)
    {
        if (!_items.Contains(c))
        {
            _items.Add(c);
        }
    }

    public void Unregister(Component c) => _items.Remove(c);

    public void RunAll()
    {
        _items.RemoveAll(static c => c.IsDestroyed);
        _depths.Clear();
        foreach (var c in _items)
        {
            int d = 0;
            for (var p = c.Node.Parent; p != null; p = p.Parent)
            {
                d++;
            }
            _depths.Add(d);
        }
        // Deepest first; on one node the fitter follows the group (insertion sort, allocation-free).
        for (int i = 1; i < _items.Count; i++)
        {
            var item = _items[i];
            int depth = _depths[i];
            int j = i - 1;
            // The strict comparison keeps registration order at equal depth: depths 1, 3, 2 become
            // 3, 2, 1.
            while (j >= 0 && _depths[j] < depth)
            {
                _items[j + 1] = _items[j];
                _depths[j + 1] = _depths[j];
                j--;
            }
            _items[j + 1] = item;
            _depths[j + 1] = depth;
        }
        for (int i = 0; i < _items.Count; i++)
        {
            var c = _items[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            // The group fits its node first, so Arrange works in the final size; the fitter's own
            // entry is then skipped.
            if (c is LayoutGroup g)
            {
                if (c.Node.GetComponent<ContentSizeFitter>() is { Enabled: true } fitter)
                {
                    fitter.Fit();
                }
                g.Arrange();
            }
            else if (c is ContentSizeFitter f && c.Node.GetComponent<LayoutGroup>() is not { Enabled: true })
            {
                f.Fit();
            }
        }
    }
}
