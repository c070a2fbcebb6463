/*
 * Gathers the screen controllers in one component, so that code holding the container can reach
 * any of these screens through a typed field. It has no logic of its own: the fields are plain
 * references that must be assigned before use.
 */
namespace Mewtrail;

/// <summary>One controller per screen, filled by the scene builder.</summary>
public class ControllerContainer : MvcBehaviour
{
    /// <summary>
    /// The null! initialiser only quiets the compiler. Until assigned, a field here is really null,
    /// and calling a member on it throws NullReferenceException; a newly added controller needs its
    /// assignment as well as its field.
    /// </summary>
    public Controller_Bag bag = null!;
    public Controller_Build build = null!;
    public Controller_ChooseAvatar chooseAvatar = null!;
    public Controller_ChooseBuild chooseBuild = null!;
    public Controller_ChooseFloor chooseFloor = null!;
    public Controller_Cloister cloister = null!;
    public Controller_Cultive cultive = null!;
    public Controller_ChooseOrigin chooseOrigin = null!;
    public Controller_DailyQuest dailyQuest = null!;
    public Controller_Diary diary = null!;
    public Controller_Entrance entrance = null!;
    public Controller_Events events = null!;
    public Controller_Feed feed = null!;
    public Controller_Friend friend = null!;
    public Controller_FollowCat followCat = null!;
    public Controller_GreenHouse greenHouse = null!;
    public Controller_Hospital hospital = null!;
    public Controller_Information information = null!;
    public Controller_Lobby lobby = null!;
    public Controller_LevelReward levelReward = null!;
    public Controller_Mall mall = null!;
    public Controller_Map map = null!;
    public Controller_MonthSign monthSign = null!;
    public Controller_Pedia pedia = null!;
    public Controller_Park park = null!;
    public Controller_Settings settings = null!;
    public Controller_Shelter shelter = null!;
    public Controller_Shop shop = null!;
    public Controller_WorldData worldData = null!;
}
