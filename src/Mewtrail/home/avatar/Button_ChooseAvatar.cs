using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// One button of the avatar and icon screen, standing for one item: owned or locked, selected for the preview, in
/// use. Icon buttons show their icon with the player's current figure; avatar buttons show their figure with the
/// icon in use.
/// </summary>
public class Button_ChooseAvatar : MvcBehaviour
{
    public string id = "";
    public ChooseAvatarButtonType chooseAvatarButtonType;
    public Node select = null!;
    public Node used = null!;
    public Node iconUIEffect = null!;
    public Node avatarUIEffect = null!;
    public Image iconImage = null!;
    public Image avatarImage = null!;
    public Node? subAvatar;
    public Node avatarContent = null!;
    public bool isCanUse;
    public string _avatarId = "";

    public void RefreshUI()
    {
        var player = App.system.player;
        bool canUse;
        if (chooseAvatarButtonType == ChooseAvatarButtonType.Icon)
        {
            canUse = id switch
            {
                "PIC001" => player.PlayerGender == 0,
                "PIC002" => player.PlayerGender == 1,
                _ => App.factory.itemFactory.GetItem(id) is { } item && item.Count >= 1,
            };
            SetAlpha(avatarImage, 0);
            if (player.UsingAvatar != _avatarId)
            {
                var children = avatarContent.Children;
                for (var i = children.Count - 1; i >= 0; i--)
                {
                    children[i].Destroy();
                }
                PlayerArt.CreateAvatar(App.factory.itemFactory.GetAvatar(player.UsingAvatar), avatarContent);
                _avatarId = player.UsingAvatar;
            }
        }
        else
        {
            // an avatar the inventory does not list is not held; the one worn is the player's all the same (a new
            // player starts in a figure no bag holds, and it is not shown locked beside "In use")
            canUse = (App.system.inventory.PlayerAvatarData.TryGetValue(id, out var count) && count > 0) || id == player.UsingAvatar;
            iconImage.Sprite = PlayerArt.Icon(App.factory.itemFactory.GetItem(player.UsingIcon)?.id ?? PlayerArt.DefaultIcon);
            if (subAvatar != null)
            {
                subAvatar.SetActive(canUse);
                SetAlpha(avatarImage, canUse ? 0 : 1);
            }
        }
        iconUIEffect.SetActive(!canUse);
        avatarUIEffect.SetActive(!canUse);
        isCanUse = canUse;
    }

    /// <summary>Bound to the button: a usable item is selected by its place among its siblings.</summary>
    public void Click()
    {
        if (isCanUse)
        {
            App.controller.chooseAvatar.Select(Node.SiblingIndex);
        }
    }

    public void Use() => used.SetActive(true);

    public void UnUse() => used.SetActive(false);

    public void Select() => select.SetActive(true);

    public void UnSelect() => select.SetActive(false);

    private static void SetAlpha(Image image, float alpha)
    {
        var c = image.Color;
        c.A = (byte)(alpha * 255);
        image.Color = c;
    }
}
