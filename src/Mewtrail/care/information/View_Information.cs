/*
 * Keeps the information screen in step with the player state and the information model through
 * events. Init subscribes the handlers, and each one writes its own labels, pictures or blocks
 * without checking whether the screen is open. The place count is written on opening and on
 * changes of level or bought places, read anew from Player.CatSlot each time. The cat cards are
 * laid out only when the model's MyCats is set, and Close hides them, so MyCats must be set again
 * to bring them back.
 */
using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The information screen: the player's profile above (icon, figure, name, id, level, experience, wallet, places and
/// how to get more) and a card for each cat place below. It follows the player state from its first wake, so it is
/// filled before it is first shown.
/// </summary>
public class View_Information : ViewBehaviour
{
    /// <summary>
    /// Equals the length of Model_Information.SlotPrices, so change both together: past the last
    /// price the model gives -1.
    /// </summary>
    public const int MaxBoughtSlots = 12;
    public const int LevelNoticeBelow = 85;
    public const string LastUnlockLevel = "45";
    public const float ExpSeconds = 0.3f;
    public const float NameSize = Theme.Type.Hero;
    public const float NameWidth = 440;

    /// <summary>The cat detail panel (<see cref="CatInfoPanelScreen.BuildInformation"/>).</summary>
    public View_SubInformation view_SubInformation = null!;
    public Image playerIcon = null!;
    public Node avatarContent = null!;
    public Text playerNameText = null!;
    public Text playerIdText = null!;
    public Text playerLevelText = null!;
    public Image expFill = null!;
    public Text playerExpText = null!;
    public Text coinText = null!;
    public Text diamondText = null!;
    public Text slotText = null!;
    public CatInformationCard[] catInformations = [];
    public ScrollRect catsScrollRect = null!;
    public Node diamondUnlockBlock = null!;
    public Node levelUnlockBlock = null!;
    public Text levelUnlockSlotText = null!;
    public Text diamondUnlockSlotText = null!;

    private PlayerSystem Player => App.system.player;

    // a hidden view wakes only when first shown; its builder initialises it
    protected override void Awake()
    {
    }

    /// <summary>
    /// Call it once, since a second call would run each handler twice per change. The model's
    /// events replay nothing, so a value set there before this call does not reach the labels.
    /// </summary>
    public override void Init()
    {
        var model = App.model.information;
        model.OnMyCatsChange += OnMyCatsChange;
        model.OnNextDiamondSlotPriceChange += OnNextDiamondSlotPriceChange;
        var player = Player;
        player.OnExpChange += OnExpChange;
        player.OnPlayerIdChange += OnPlayerIdChange;
        player.OnLevelChange += OnLevelChange;
        player.OnPlayerNameChange += OnPlayerNameChange;
        player.OnCoinChange += OnCoinChange;
        player.OnDiamondChange += OnDiamondChange;
        player.OnDiamondCatSlotChange += OnDiamondCatSlotChange;
        player.OnUsingIconChange += OnUsingIconChange;
        player.OnUsingAvatarChange += OnUsingAvatarChange;
    }

    public override void Open()
    {
        base.Open();
        slotText.Value = Number(Player.CatSlot);
    }

    public override void Close()
    {
        base.Close();
        foreach (var card in catInformations)
        {
            card.Node.SetActive(false);
        }
    }

    private static string Number(int value) => string.Format(CultureInfo.InvariantCulture, "{0}", value);

    private void OnNextDiamondSlotPriceChange(object value) => diamondUnlockSlotText.Value = Number((int)value);

    private void OnUsingIconChange(object value)
    {
        var item = App.factory.itemFactory.GetItem((string)value);
        playerIcon.Sprite = PlayerArt.Icon(item?.id ?? PlayerArt.DefaultIcon);
    }

    private void OnUsingAvatarChange(object value)
    {
        var children = avatarContent.Children;
        // Counting down keeps the remaining indices valid if Destroy shortens the list.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            children[i].Destroy();
        }
        PlayerArt.CreateAvatar(App.factory.itemFactory.GetAvatar((string)value), avatarContent);
    }

    private void OnDiamondCatSlotChange(object value)
    {
        // The offer still shows at 11 bought and goes at 12, which also hides a price of -1.
        diamondUnlockBlock.SetActive((int)value < MaxBoughtSlots);
        slotText.Value = Number(Player.CatSlot);
    }

    private void OnPlayerIdChange(object value) => playerIdText.Value = string.Format(CultureInfo.InvariantCulture, "ID:{0}", value);

    /// <summary>A name is shown as typed: its angle brackets are never read as markup.</summary>
    private void OnPlayerNameChange(object value) => playerNameText.SetPlain(value as string ?? "");

    private void OnLevelChange(object value)
    {
        var level = (int)value;
        playerLevelText.Value = string.Format(CultureInfo.InvariantCulture, "{0:00}", level);
        levelUnlockBlock.SetActive(level < LevelNoticeBelow);
        slotText.Value = Number(Player.CatSlot);
        var setting = Player.playerDataSetting;
        var slots = setting.GetCatSlotByLevel(level);
        // With 3 places the next unlock level is entry 2 of the list, so the index needs at least
        // one place. Above five places, or past the list's end, the fixed last level is shown.
        levelUnlockSlotText.Value = slots > 5 || slots > setting.catSlotUnlockLevels.Count
            ? LastUnlockLevel
            : Number(setting.catSlotUnlockLevels[slots - 1]);
    }

    /// <summary>
    /// Both values must be boxed floats. With 200 needed, going from 50 to 120 puts the fill at
    /// 0.25 and slides it to 0.6, while the text reads "120 / 200" at once. When 0 is needed the
    /// bar stands full, which avoids dividing by zero.
    /// </summary>
    private void OnExpChange(object from, object to)
    {
        var next = (float)Player.NextLevelExp;
        var target = (float)to;
        expFill.KillTweens();
        expFill.FillAmount = next > 0 ? (float)from / next : 1;
        expFill.TweenFillAmount(next > 0 ? target / next : 1, ExpSeconds);
        playerExpText.Value = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", (int)target, (int)next);
    }

    private void OnCoinChange(object value) => coinText.Value = Number((int)value);

    private void OnDiamondChange(object value) => diamondText.Value = Number((int)value);

    private void OnMyCatsChange(object value)
    {
        var cats = (List<Cat>)value;
        var slots = Player.CatSlot;
        // With 6 cards, 4 places and 2 cats, the first two cards get cats, the next two are shown
        // empty through a null, and the last two are hidden. Cats beyond the places are not shown.
        for (var j = 0; j < catInformations.Length; j++)
        {
            var card = catInformations[j];
            if (j < slots)
            {
                card.SetCat(j < cats.Count ? cats[j].cloudCatData : null);
                card.SetActive(true);
            }
            else
            {
                card.SetActive(false);
            }
        }
    }
}
