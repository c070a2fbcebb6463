/*
 * Turns the events of Model_ChooseAvatar into what the avatar and icon screen shows.
 * ChooseAvatarScreen fills the fields and calls Init; after that the controller writes the model,
 * and the handlers switch pages, mark the selected button, show or hide the use button and redraw
 * the preview. The page and selection events arrive before the model stores the new value, so
 * their handlers take it from the argument.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>The avatar and icon screen: the icon and avatar pages with their tabs, the preview and the use button.</summary>
public class View_ChooseAvatar : ViewBehaviour
{
    public Node viewIcon = null!;
    public Node viewAvatar = null!;
    public Node maskIcon = null!;
    public Node maskAvatar = null!;
    public List<Button_ChooseAvatar> iconButtons = [];
    public List<Button_ChooseAvatar> avatarButtons = [];
    public Text previewNameText = null!;
    public Text previewDescriptText = null!;
    public Node previewContent = null!;
    public Image previewIcon = null!;
    public MyCommonScaleButton useButton = null!;

    private Model_ChooseAvatar Model => App.model.chooseAvatar;

    // a hidden view wakes only when first shown; its builder initialises it
    protected override void Awake()
    {
    }

    /// <summary>
    /// Call once: a second call would run each handler twice per event.
    /// </summary>
    public override void Init()
    {
        Model.OnPageTypeChange += OnPageTypeChange;
        Model.OnSelectIndexChange += OnSelectIndexChange;
        Model.OnPreviewIconChange += OnPreviewIconChange;
        Model.OnPreviewAvatarChange += OnPreviewAvatarChange;
    }

    private List<Button_ChooseAvatar> PageButtons(int page) => page == Controller_ChooseAvatar.IconPage ? iconButtons : avatarButtons;

    private void OnPageTypeChange(object value)
    {
        var page = (int)value;
        var icons = page == Controller_ChooseAvatar.IconPage;
        viewIcon.SetActive(icons);
        maskIcon.SetActive(icons);
        viewAvatar.SetActive(!icons);
        maskAvatar.SetActive(!icons);
        var player = App.system.player;
        // The controller skips the avatar preview when it already holds the avatar worn, so no
        // preview event would set the texts then.
        ShowItemTexts(icons ? player.UsingIcon : player.UsingAvatar);
        // Redrawn at each page change, since ownership and the other item in use may have changed
        // meanwhile.
        foreach (var button in PageButtons(page))
        {
            button.RefreshUI();
        }
    }

    private void OnSelectIndexChange(object from, object to)
    {
        var buttons = PageButtons(Model.PageType);
        var f = (int)from;
        var t = (int)to;
        // -1 clears the whole page, not just the old index: a page left with a selection still has
        // its ring when it returns.
        if (t == -1)
        {
            foreach (var button in buttons)
            {
                button.UnSelect();
            }
            useButton.Node.SetActive(false);
            return;
        }
        var chosen = buttons[t];
        chosen.Select();
        var player = App.system.player;
        var inUse = Model.PageType == Controller_ChooseAvatar.IconPage ? player.UsingIcon : player.UsingAvatar;
        useButton.Node.SetActive(chosen.id != inUse);
        // From 2 to 5, 5 gets the ring and 2 loses it. With both equal this would undo the Select
        // above; the controller drops such taps.
        if (f != -1)
        {
            buttons[f].UnSelect();
        }
    }

    private void OnPreviewIconChange(object value)
    {
        var id = (string)value;
        previewIcon.Sprite = PlayerArt.Icon(id);
        ShowItemTexts(id);
    }

    private void OnPreviewAvatarChange(object value)
    {
        var id = (string)value;
        var children = previewContent.Children;
        // Backwards, so that a child leaving the list does not shift those still to visit.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            children[i].Destroy();
        }
        // an id without a template gets the first avatar's
        PlayerArt.CreateAvatar(App.factory.itemFactory.GetAvatar(id), previewContent);
        ShowItemTexts(id);
    }

    private void ShowItemTexts(string id)
    {
        var item = App.factory.itemFactory.GetItem(id);
        previewNameText.Value = item?.Name ?? "";
        previewDescriptText.Value = item?.Description ?? "";
    }
}
