/*
 * Gives components one place to reach each screen's view, through the application object's view
 * field. The container only holds references: it neither opens nor closes a view.
 * CreateApplication adds it empty, so a field read before its view is assigned is null. A view's
 * own UIView may be set later still, since ViewBehaviour fetches a missing one in Start, and Open
 * or Close needs it.
 */
namespace Mewtrail;

/// <summary>One view per screen, filled by the scene builder.</summary>
public class ViewContainer : MvcBehaviour
{
    public View_Bag bag = null!;
    public View_Build build = null!;
    public View_ChooseAvatar chooseAvatar = null!;
    public View_ChooseBuild chooseBuild = null!;
    public View_ChooseFloor chooseFloor = null!;
    public View_Cloister cloister = null!;
    public View_Cultive cultive = null!;
    public View_ChooseOrigin chooseOrigin = null!;
    public View_DailyQuest dailyQuest = null!;
    public View_Diary diary = null!;
    public View_Entrance entrance = null!;
    public View_Events events = null!;
    public View_Feed feed = null!;
    public View_Friend friend = null!;
    public View_FollowCat followCat = null!;
    public View_GreenHouse greenHouse = null!;
    public View_Hospital hospital = null!;
    public View_Information information = null!;
    public View_Lobby lobby = null!;
    public View_LevelReward levelReward = null!;
    public View_Mall mall = null!;
    public View_Map map = null!;
    public View_MonthSign monthSign = null!;
    public View_Pedia pedia = null!;
    public View_Park park = null!;
    public View_Settings settings = null!;
    public View_Shelter shelter = null!;
    public View_Shop shop = null!;
    public View_WorldData worldData = null!;
}
