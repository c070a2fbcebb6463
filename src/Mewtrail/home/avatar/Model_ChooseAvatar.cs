namespace Mewtrail;

/// <summary>
/// The avatar and icon screen's state. The page and the selection raise before they store (a selection's handlers
/// still read the old index from the model); the previews store and then raise, and raise nothing for an empty id.
/// No setter compares with the value it holds.
/// </summary>
public class Model_ChooseAvatar : ModelBehavior
{
    private int pageType = -1;
    private int selectIndex = -1;
    private string previewIcon = "";
    private string previewAvatar = "";

    public event ValueChange? OnPageTypeChange;
    public event ValueFromToChange? OnSelectIndexChange;
    public event ValueChange? OnPreviewAvatarChange;
    public event ValueChange? OnPreviewIconChange;

    public int PageType
    {
        get => pageType;
        set
        {
            OnPageTypeChange?.Invoke(BoxedInts.Of(value));
            pageType = value;
        }
    }

    public int SelectIndex
    {
        get => selectIndex;
        set
        {
            OnSelectIndexChange?.Invoke(BoxedInts.Of(selectIndex), BoxedInts.Of(value));
            selectIndex = value;
        }
    }

    public string PreviewIcon
    {
        get => previewIcon;
        set
        {
            previewIcon = value;
            if (!string.IsNullOrEmpty(value))
            {
                OnPreviewIconChange?.Invoke(value);
            }
        }
    }

    public string PreviewAvatar
    {
        get => previewAvatar;
        set
        {
            previewAvatar = value;
            if (!string.IsNullOrEmpty(value))
            {
                OnPreviewAvatarChange?.Invoke(value);
            }
        }
    }
}
