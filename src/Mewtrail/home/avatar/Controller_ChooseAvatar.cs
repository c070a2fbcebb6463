namespace Mewtrail;

/// <summary>
/// The avatar and icon screen: two pages of buttons, one per icon or avatar item, a preview and a use button. The
/// choice is stored in the player state, whose events redraw the lobby and the information screen, and saved.
/// </summary>
public class Controller_ChooseAvatar : ControllerBehavior
{
    public const int IconPage = 0;
    public const int AvatarPage = 1;

    private Model_ChooseAvatar Model => App.model.chooseAvatar;

    private View_ChooseAvatar View => App.view.chooseAvatar;

    public void Open()
    {
        View.Open();
        SelectPageType(IconPage);
        App.AddBackAction(Close);
    }

    public void Close()
    {
        View.Close();
        App.RemoveBackAction(Close);
    }

    public void SelectPageType(int type)
    {
        var player = App.system.player;
        Model.PageType = type;
        Model.SelectIndex = -1;
        if (Model.PreviewIcon != player.UsingIcon)
        {
            Model.PreviewIcon = player.UsingIcon;
        }
        if (Model.PreviewAvatar != player.UsingAvatar)
        {
            Model.PreviewAvatar = player.UsingAvatar;
        }
        if (type == IconPage)
        {
            // the icon preview is drawn anew every time the icon page opens
            Model.PreviewIcon = player.UsingIcon;
        }
        RefreshUsed();
    }

    /// <summary>A button's tap, with its place among its siblings.</summary>
    public void Select(int index)
    {
        if (index == Model.SelectIndex)
        {
            return;
        }
        Model.SelectIndex = index;
        if (Model.PageType == AvatarPage)
        {
            Model.PreviewAvatar = View.avatarButtons[index].id;
        }
        else
        {
            Model.PreviewIcon = View.iconButtons[index].id;
        }
    }

    public void Use()
    {
        var player = App.system.player;
        var index = Model.SelectIndex;
        if (index < 0)
        {
            return;
        }
        if (Model.PageType == AvatarPage)
        {
            player.UsingAvatar = View.avatarButtons[index].id;
        }
        else
        {
            player.UsingIcon = View.iconButtons[index].id;
        }
        Model.SelectIndex = -1;
        RefreshUsed();
        App.SavePlayer(true);
    }

    public void RefreshUsed()
    {
        var player = App.system.player;
        var avatars = Model.PageType == AvatarPage;
        var inUse = avatars ? player.UsingAvatar : player.UsingIcon;
        foreach (var button in avatars ? View.avatarButtons : View.iconButtons)
        {
            if (button.id == inUse)
            {
                button.Use();
            }
            else
            {
                button.UnUse();
            }
        }
    }
}
