/*
 * Gives components one place to reach the scene's services, through the application object's
 * system field. AppSceneKit.AddSharedServices assigns soundEffect, bgm, myTime, confirm,
 * transition and waiting and leaves the other fields null, so a scene must set whatever else its
 * code uses. The main scene's start-up calls many of them without a null check.
 */
namespace Mewtrail;

/// <summary>The scene's services, filled by the scene builder.</summary>
public class SystemContainer : MvcBehaviour
{
    public AdsSystem ads = null!;
    public AbandonSystem abandon = null!;
    public BadWordSystem badWord = null!;
    public BgmSystem bgm = null!;
    public BigGamesSystem bigGames = null!;
    public CatSystem cat = null!;
    public CatchCatSystem catchCat = null!;
    public CatRenameSystem catRename = null!;
    public CatNotifySystem catNotify = null!;
    public CatWanderlingSystem catWanderling = null!;
    public ConfirmSystem confirm = null!;
    public ChoosePlayerGenderSystem choosePlayerGenderSystem = null!;
    public DialogueSystem dialogue = null!;
    public FindCatSystem findCat = null!;
    public HowToPlaySystem howToPlay = null!;
    public InventorySystem inventory = null!;
    public LevelUpSystem levelUp = null!;
    public LittleGameSystem littleGame = null!;
    public LogSystem log = null!;
    public MyGridSystem grid = null!;
    public MailSystem mail = null!;
    public MailFromDevSystem mailFromDev = null!;
    public MapSystem map = null!;
    /// <summary>
    /// The start-up reads BackLobbyStatus from it well before calling its Init, so that answer must
    /// not depend on Init.
    /// </summary>
    public MyTimeSystem myTime = null!;
    public OpenFlowSystem openFlow = null!;
    public PlayerSystem player = null!;
    public PlayerRenameSystem playerRename = null!;
    public PostSystem post = null!;
    public QuestSystem quest = null!;
    public RewardSystem reward = null!;
    public RoomSystem room = null!;
    public ScreenshotSystem screenshot = null!;
    public SettleSystem settle = null!;
    public ShortcutSystem shortcut = null!;
    public SoundEffectSystem soundEffect = null!;
    public SideMenuSystem sideMenu = null!;
    public TnrSystem tnr = null!;
    public TransitionsSystem transition = null!;
    /// <summary>
    /// May stay null: MyApplication checks that it is alive before reading isTutorial, which blocks
    /// saves and back actions while true.
    /// </summary>
    public TutorialSystem tutorial = null!;
    public ThanksSystem thanks = null!;
    public UnlockGridSystem unlockGrid = null!;
    public WaitingSystem waiting = null!;
    public CloudSaveSystem cloudSave = null!;
}
