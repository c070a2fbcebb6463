namespace Mewtrail.Engine.UI;

/// <summary>Runs the enabled layout groups and fitters, deepest first.</summary>
internal static class Layout
{
    private static readonly List<Component> Items = [];
    private static readonly List<int> Depths = [];

    public static void Register(Component c)
    {
        UIRuntime.EnsureHost();
        if (!Items.Contains(c))
        {
            Items.Add(c);
        }
    }

    public static void Unregister(Component c) => Items.Remove(c);

    internal static void Clear() => Items.Clear();

    public static void RunLayouts(List<Canvas> _) => RunAll();

    public static void RunAll()
    {
        Items.RemoveAll(static c => c.IsDestroyed);
        Depths.Clear();
        foreach (var c in Items)
        {
            int d = 0;
            for (var p = c.Node.Parent; p != null; p = p.Parent)
            {
                d++;
            }
            Depths.Add(d);
        }
        // Deepest first; on one node the fitter follows the group (insertion sort, allocation-free).
        for (int i = 1; i < Items.Count; i++)
        {
            var item = Items[i];
            int depth = Depths[i];
            int j = i - 1;
            while (j >= 0 && Depths[j] < depth)
            {
                Items[j + 1] = Items[j];
                Depths[j + 1] = Depths[j];
                j--;
            }
            Items[j + 1] = item;
            Depths[j + 1] = depth;
        }
        for (int i = 0; i < Items.Count; i++)
        {
            var c = Items[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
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
