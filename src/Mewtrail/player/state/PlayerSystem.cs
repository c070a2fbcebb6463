/*
 * Keeps the player's profile in private fields, while the four wallet counts live in the
 * inventory's common map, so a wallet change is an inventory change and is saved with the item
 * data. The property setters store a value and raise its event, which lets the loading code fill
 * the profile without asking for a save. The add and reduce methods go through those setters, then
 * request the save, then raise an event with the amount moved. Experience gains can raise the
 * level, and the level in turn drives the next threshold and the number of cat places. The wallet
 * getters need their keys in the common map, so the inventory must be filled before they are read.
 */
namespace Mewtrail;

/// <summary>
/// The live holder of the player's profile, level and wallet. Every value raises its change event; the add
/// and reduce operations also ask for the debounced save, the plain setters never do.
/// </summary>
public class PlayerSystem : MvcBehaviour
{
    /// <summary>
    /// Only AddExp enforces this cap; the Level setter takes any number, so a higher saved level
    /// stays as loaded.
    /// </summary>
    public const int MaxLevel = 40;
    public const string VipProductId = "IMP00001";

    /// <summary>
    /// Its unlock list starts empty, and with an empty list every level yields 6 cat places, so
    /// CatSlot depends on the content having been filled in.
    /// </summary>
    public PlayerDataSetting playerDataSetting = new();

    public event ModelBehavior.ValueChange? OnPlayerIdChange;
    public event ModelBehavior.ValueChange? OnPlayerNameChange;
    public event ModelBehavior.ValueChange? OnLevelChange;
    public event ModelBehavior.ValueFromToChange? OnExpChange;
    public event ModelBehavior.ValueChange? OnCoinChange;
    public event ModelBehavior.ValueChange? OnAddCoinChange;
    public event ModelBehavior.ValueChange? OnReduceCoinChange;
    public event ModelBehavior.ValueChange? OnDiamondChange;
    public event ModelBehavior.ValueChange? OnAddDiamondChange;
    public event ModelBehavior.ValueChange? OnReduceDiamondChange;
    public event ModelBehavior.ValueChange? OnCatMemoryChange;
    public event ModelBehavior.ValueChange? OnAddCatMemoryChange;
    public event ModelBehavior.ValueChange? OnReduceCatMemoryChange;
    public event ModelBehavior.ValueChange? OnGoldenFishChange;
    public event ModelBehavior.ValueChange? OnAddGoldenFish;
    public event ModelBehavior.ValueChange? OnReduceGoldenFish;
    public event ModelBehavior.ValueChange? OnDiamondCatSlotChange;
    public event ModelBehavior.ValueChange? OnPlayerGenderChange;
    public event ModelBehavior.ValueChange? OnGoldenPoopChange;
    public event ModelBehavior.ValueChange? OnUsingIconChange;
    public event ModelBehavior.ValueChange? OnUsingAvatarChange;
    public event ModelBehavior.ValueChange? OnCatDeadCountChange;

    private string _playerId = "";
    private string _playerName = "";
    private int _level;
    private int _exp;
    private int _diamondCatSlot;
    private int _gridSizeLevel;
    private int _playerGender = -1;
    private string _usingIcon = "";
    private string _usingAvatar = "";
    private int _catDeadCount;

    /// <summary>
    /// Fetched anew on each access, so no stale map is held. Reading a missing key throws, while
    /// setting one adds it.
    /// </summary>
    private Dictionary<string, int> Common => App.system.inventory.CommonData;

    private Item GoldenPoopItem =>
        App.factory.itemFactory.GetItem("GoldenPoop") ?? throw new ContentException("items.json: the item 'GoldenPoop' is missing");

    public string PlayerId
    {
        get => _playerId;
        set
        {
            _playerId = value;
            OnPlayerIdChange?.Invoke(value);
        }
    }

    public string PlayerName
    {
        get => _playerName;
        set
        {
            _playerName = value;
            OnPlayerNameChange?.Invoke(value);
        }
    }

    public int Level
    {
        get => _level;
        set
        {
            _level = value;
            OnLevelChange?.Invoke(value);
        }
    }

    /// <summary>Handlers see the old value still stored; both values go out as floating-point numbers.</summary>
    public int Exp
    {
        get => _exp;
        set
        {
            // Because the store comes after the event, a handler that sets Exp itself has its
            // value overwritten by the next line.
            OnExpChange?.Invoke((float)_exp, (float)value);
            _exp = value;
        }
    }

    public int DiamondCatSlot
    {
        get => _diamondCatSlot;
        set
        {
            _diamondCatSlot = value;
            OnDiamondCatSlotChange?.Invoke(value);
        }
    }

    public int GridSizeLevel
    {
        get => _gridSizeLevel;
        // Kept as given, without an event or a clamp; the room loader clamps its own copy, so
        // other readers must expect a level outside the grid's range.
        set => _gridSizeLevel = value;
    }

    public int PlayerGender
    {
        get => _playerGender;
        set
        {
            _playerGender = value;
            OnPlayerGenderChange?.Invoke(value);
        }
    }

    public string UsingIcon
    {
        get => _usingIcon;
        set
        {
            _usingIcon = value;
            // An empty icon means none is chosen: it is stored, but views are not told, so
            // clearing the icon does not refresh them.
            if (!string.IsNullOrEmpty(value))
            {
                OnUsingIconChange?.Invoke(value);
            }
        }
    }

    public string UsingAvatar
    {
        get => _usingAvatar;
        set
        {
            _usingAvatar = value;
            if (!string.IsNullOrEmpty(value))
            {
                OnUsingAvatarChange?.Invoke(value);
            }
        }
    }

    public int CatDeadCount
    {
        get => _catDeadCount;
        set
        {
            _catDeadCount = value;
            OnCatDeadCountChange?.Invoke(value);
        }
    }

    public int Coin
    {
        get => Common["Money"];
        set
        {
            Common["Money"] = value;
            OnCoinChange?.Invoke(value);
        }
    }

    public int Diamond
    {
        get => Common["Diamond"];
        set
        {
            Common["Diamond"] = value;
            OnDiamondChange?.Invoke(value);
        }
    }

    public int CatMemory
    {
        get => Common["CatMemory"];
        set
        {
            Common["CatMemory"] = value;
            OnCatMemoryChange?.Invoke(value);
        }
    }

    public int GoldenFish
    {
        get => Common["GoldenFish"];
        set
        {
            Common["GoldenFish"] = value;
            OnGoldenFishChange?.Invoke(value);
        }
    }

    /// <summary>The held count of the item; its users set it and save on their own.</summary>
    public int GoldenPoop
    {
        get => GoldenPoopItem.Count;
        set
        {
            GoldenPoopItem.Count = value;
            OnGoldenPoopChange?.Invoke(value);
        }
    }

    /// <summary>
    /// With unlock levels 5 and 10, level 7 gives place count 2, since 10 is the first level above
    /// it and stands second; one diamond slot makes 3.
    /// </summary>
    public int CatSlot => playerDataSetting.GetCatSlotByLevel(Level) + DiamondCatSlot;

    /// <summary>The smaller of the free cat places and the free feature rooms; 0 when either is used up.</summary>
    public int CanAdoptCatCount
    {
        get
        {
            var owned = App.system.cat.myCats.Count;
            var slots = CatSlot - owned;
            var rooms = App.system.room.FeatureRoomsCount - owned;
            // Owned cats can exceed either limit, so a negative difference must end as 0. With 5
            // places, 3 feature rooms and 2 cats, the differences are 3 and 1, and one cat can be
            // adopted.
            if (slots <= 0 || rooms <= 0)
            {
                return 0;
            }
            return Math.Min(slots, rooms);
        }
    }

    /// <summary>
    /// Follows the current Level, so it changes as soon as Level does: 170 at level 1, 360 at level
    /// 2.
    /// </summary>
    public int NextLevelExp => playerDataSetting.GetNextLevelUpExp(Level);

    /// <summary>The membership card holds for 30 days after its purchase, by the game clock.</summary>
    public bool Vip
    {
        get
        {
            var records = App.model.mall.PurchaseRecords;
            if (records == null || !records.TryGetValue(VipProductId, out var record))
            {
                return false;
            }
            // Converted to device-local time because the game clock it is compared with is local
            // too. The 30 days run from the latest purchase recorded, and the exact end moment
            // still counts as a member.
            var end = record.LastBuyTime.ToDeviceLocal().AddDays(30);
            return end - App.system.myTime.MyTimeNow >= TimeSpan.Zero;
        }
    }

    /// <summary>Re-raises the loaded wallet so every view that subscribed early shows it.</summary>
    public void Init()
    {
        // These self-assignments are not redundant: each setter writes the same number back and
        // raises the event that views wait for.
        Coin = Coin;
        Diamond = Diamond;
        CatMemory = CatMemory;
        GoldenFish = GoldenFish;
        GoldenPoop = GoldenPoop;
    }

    public void AddMoney(int value)
    {
        Coin += value;
        App.SavePlayer(true);
        OnAddCoinChange?.Invoke(value);
        // Takes the new total, not the amount added, so it must follow the change to Coin.
        App.controller.lobby.SetMoneyBuffer(Coin);
    }

    public void AddDiamond(int value)
    {
        Diamond += value;
        App.SavePlayer(true);
        OnAddDiamondChange?.Invoke(value);
        App.controller.lobby.SetDiamondBuffer(Diamond);
    }

    public void AddCatMemory(int value)
    {
        CatMemory += value;
        App.SavePlayer(true);
        OnAddCatMemoryChange?.Invoke(value);
    }

    public void AddGoldenFish(int value)
    {
        GoldenFish += value;
        App.SavePlayer(true);
        OnAddGoldenFish?.Invoke(value);
    }

    public bool ReduceMoney(int value)
    {
        // Spending the exact balance is allowed: 100 of 100 leaves 0, while 101 is refused with no
        // change, event or save. Callers must check the result before handing anything over.
        if (Coin - value < 0)
        {
            return false;
        }
        Coin -= value;
        App.SavePlayer(true);
        OnReduceCoinChange?.Invoke(value);
        return true;
    }

    public bool ReduceDiamond(int value)
    {
        if (Diamond - value < 0)
        {
            return false;
        }
        Diamond -= value;
        App.SavePlayer(true);
        OnReduceDiamondChange?.Invoke(value);
        return true;
    }

    public bool ReduceCatMemory(int value)
    {
        if (CatMemory - value < 0)
        {
            return false;
        }
        CatMemory -= value;
        App.SavePlayer(true);
        OnReduceCatMemoryChange?.Invoke(value);
        return true;
    }

    public bool ReduceGoldenFish(int value)
    {
        if (GoldenFish - value < 0)
        {
            return false;
        }
        GoldenFish -= value;
        App.SavePlayer(true);
        OnReduceGoldenFish?.Invoke(value);
        return true;
    }

    /// <summary>
    /// One level at most per gain: on reaching the threshold the experience shows the threshold, drops to 0
    /// and rises to the surplus, which is kept whole even when it passes the next threshold.
    /// </summary>
    public void AddExp(int value)
    {
        // At the cap the gain is dropped entirely, with no event and no save.
        if (Level >= MaxLevel)
        {
            return;
        }
        var sum = Exp + value;
        // Read before Level rises, since the surplus must be measured against the threshold just
        // reached.
        var next = NextLevelExp;
        var lobby = App.controller.lobby;
        // A sum equal to the threshold levels up with a surplus of 0.
        if (sum < next)
        {
            Exp = sum;
            App.SavePlayer(true);
            lobby.SetExpBuffer(sum, next);
            return;
        }
        Exp = next;
        Level += 1;
        // Requested while Exp still shows the old threshold; this relies on the debounce, as an
        // immediate save would record the new level with that full amount.
        App.SavePlayer(true);
        lobby.SetLevelBuffer(Level);
        App.system.unlockGrid.RefreshEffect();
        // Makes the next change run upward from 0 instead of down from the old threshold.
        Exp = 0;
        // From level 1 with 150, a gain of 60 makes 210 against 170, leaving level 2 with 40. A
        // gain of 600 from 0 leaves 430, above level 2's 360, and the next level waits for another
        // call.
        Exp = sum - next;
        lobby.SetExpBuffer(sum - next, NextLevelExp);
    }
}
