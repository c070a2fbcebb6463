namespace Mewtrail;

/// <summary>The cats the feed list shows: after opening, the player's live list itself. Setting it always redraws.</summary>
public class Model_Feed : ModelBehavior
{
    private List<Cat> cats = [];

    public event ValueChange? OnCatsChange;

    public List<Cat> Cats
    {
        get => cats;
        set
        {
            cats = value;
            OnCatsChange?.Invoke(value);
        }
    }
}
