namespace Mewtrail;

/// <summary>The cat the follow panel shows; setting the same cat again redraws the panel.</summary>
public class Model_FollowCat : ModelBehavior
{
    private Cat? selectedCat;

    public event ValueChange? OnSelectedCatChange;

    public Cat? SelectedCat
    {
        get => selectedCat;
        set
        {
            selectedCat = value;
            OnSelectedCatChange?.Invoke(value!);
        }
    }
}
