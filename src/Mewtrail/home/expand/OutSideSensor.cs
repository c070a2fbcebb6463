using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>An expansion sensor on a piece of the scenery round the grid; its glow shows while the grid can grow.</summary>
public class OutSideSensor : MvcBehaviour
{
    public const string FriendRoomScene = "FriendRoom";

    public Node? effect;

    /// <summary>A tap on the piece: the expansion dialog, unless the home is busy with something else.</summary>
    public void OpenUnlockGrid()
    {
        if (SceneManager.ActiveScene.Name == FriendRoomScene)
        {
            return;
        }
        var build = App.model.build;
        if (build.IsCanMoveOrRemove || build.isBuilding || App.model.chooseOrigin.isChooseOrigin || App.controller.followCat.isFollowing)
        {
            return;
        }
        App.system.unlockGrid.Active();
    }
}
