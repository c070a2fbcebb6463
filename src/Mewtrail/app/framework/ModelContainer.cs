/*
 * Gives components one place to reach each screen's model, through the application object's model
 * field. AppSceneKit.CreateApplication adds the container empty, and it has no code of its own, so
 * a field stays null until a builder assigns it. The null! initialisers only quiet the nullable
 * warnings: using a model that was not assigned throws a NullReferenceException. The field names
 * match those of ViewContainer, which pairs each model with its view.
 */
namespace Mewtrail;

/// <summary>One model per screen, filled by the scene builder.</summary>
public class ModelContainer : MvcBehaviour
{
    public Model_Bag bag = null!;
    public Model_Build build = null!;
    public Model_ChooseAvatar chooseAvatar = null!;
    public Model_ChooseBuild chooseBuild = null!;
    public Model_ChooseFloor chooseFloor = null!;
    public Model_Cloister cloister = null!;
    public Model_Cultive cultive = null!;
    public Model_ChooseOrigin chooseOrigin = null!;
    public Model_DailyQuest dailyQuest = null!;
    public Model_Diary diary = null!;
    public Model_Entrance entrance = null!;
    public Model_Events events = null!;
    public Model_Feed feed = null!;
    public Model_Friend friend = null!;
    public Model_FollowCat followCat = null!;
    public Model_GreenHouse greenHouse = null!;
    public Model_Hospital hospital = null!;
    public Model_Information information = null!;
    public Model_Lobby lobby = null!;
    public Model_LevelReward levelReward = null!;
    public Model_Mall mall = null!;
    public Model_Map map = null!;
    public Model_MonthSign monthSign = null!;
    public Model_Pedia pedia = null!;
    public Model_Park park = null!;
    public Model_Settings settings = null!;
    public Model_Shelter shelter = null!;
    public Model_Shop shop = null!;
    public Model_WorldData worldData = null!;
}
