/*
 * Tells Button_ChooseAvatar whether it stands for an icon or an avatar, which decides its
 * ownership test and its picture.
 */
namespace Mewtrail;

public enum ChooseAvatarButtonType
{
    Icon = 0,
    Avatar = 1,
}
