using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// Grid expansion: the glowing scenery round the grid offers to grow the home by one ring for a player level and a
/// price in diamonds or cat memories; paying raises the grid level, saves, and reloads the scene, whose loading
/// shifts every room onto the larger grid around the new centre. The grid stops growing at its largest size.
/// </summary>
public class UnlockGridSystem : MvcBehaviour
{
    public const string Diamond = "Diamond", CatMemory = "CatMemory";
    public const string MoneyLogUsage = "UnlockGrid";

    /// <summary>Seconds the loading screen waits before the scene reloads.</summary>
    public const float ReloadDelay = 3f;

    public UIView? uiView;
    public Image? itemIcon;
    public Text? itemNameText;
    public Text? itemCountText;

    /// <summary>What the player holds of the price's currency, under the price (red when it falls short).</summary>
    public Text? itemHeldText;

    /// <summary>By the grid's size level: the player level needed to expand from it, and the price.</summary>
    public int[] unlockLevels = [];
    public Reward[] unlockItems = [];

    private bool _tablesSet;

    protected override void Awake() => LoadTables();

    private void LoadTables()
    {
        if (_tablesSet)
        {
            return;
        }
        var content = GameContent.Current;
        unlockLevels = [.. content.GridUnlockLevels];
        unlockItems = [.. content.GridUnlockItems];
        _tablesSet = true;
    }

    /// <summary>Replaces both tables (for a scene that sets its own).</summary>
    public void SetTables(int[] levels, Reward[] items)
    {
        unlockLevels = levels;
        unlockItems = items;
        _tablesSet = true;
    }

    /// <summary>The grid can grow from its level and the player has the level it needs.</summary>
    public bool IsCanUnlock()
    {
        LoadTables();
        int level = App.system.player.GridSizeLevel;
        if (level < 0 || level >= MyGridSystem.MaxSizeLevel || level >= unlockLevels.Length || level >= unlockItems.Length)
        {
            return false;
        }
        return App.system.player.Level >= unlockLevels[level];
    }

    /// <summary>Lights every sensor that is not lit yet while an expansion is possible; it never puts one out.</summary>
    public void RefreshEffect()
    {
        if (!IsCanUnlock())
        {
            return;
        }
        foreach (var sensor in App.system.grid.OutSideSensors)
        {
            if (sensor.effect is { } effect && !effect.ActiveSelf)
            {
                effect.SetActive(true);
            }
        }
    }

    public void Init() => RefreshEffect();

    /// <summary>A sensor's tap: the cost dialog with what the player holds against the price.</summary>
    public void Active()
    {
        if (!IsCanUnlock())
        {
            return;
        }
        var cost = unlockItems[App.system.player.GridSizeLevel];
        var player = App.system.player;
        int have = cost.item.id == Diamond ? player.Diamond : player.CatMemory;
        itemNameText?.SetPlain(cost.item.Name);
        // the price and, apart, what is held: "held/price" read as a progress, "40/10" as one past its end
        itemCountText?.SetPlain(cost.count.ToString(CultureInfo.InvariantCulture));
        if (itemHeldText != null)
        {
            itemHeldText.SetPlain(string.Format(CultureInfo.InvariantCulture, App.factory.stringFactory.GetGameString("UnlockGrid_Held"), have));
            itemHeldText.Color = have < cost.count ? Theme.Palette.Alarm : Theme.Palette.Muted;
        }
        if (itemIcon != null)
        {
            itemIcon.Sprite = PictureBook.Sprite(UnlockGridScreen.IconOf(cost.item.id));
        }
        uiView?.Show();
        App.AddBackAction(Cancel);
    }

    /// <summary>The dialog's OK: pays, raises the grid level, saves, and reloads the home under the cover.</summary>
    public void Confirm()
    {
        int level = App.system.player.GridSizeLevel;
        if (level < 0 || level >= unlockItems.Length)
        {
            return;
        }
        var cost = unlockItems[level];
        App.ClearBackAction();
        var player = App.system.player;
        if (cost.item.id == Diamond)
        {
            if (!player.ReduceDiamond(cost.count))
            {
                App.system.confirm.Active(ConfirmTable.Hints_NoDiamond, () =>
                {
                    Close();
                    App.controller.mall.GoBuyDiamond();
                }, null);
                return;
            }
            App.system.log.AddMoneyLog(1, MoneyLogUsage, cost.count);
        }
        else if (cost.item.id == CatMemory)
        {
            if (!player.ReduceCatMemory(cost.count))
            {
                App.system.confirm.OnlyConfirm().Active(ConfirmTable.Hints_NoMemory, null, null);
                return;
            }
        }
        player.GridSizeLevel = level + 1;
        App.SavePlayer(true);
        App.system.transition.OnlyOpen(() =>
        {
            PlayerPrefs.SetInt(MyApplication.FriendModeKey, 0);
            ReloadScene();
        });
    }

    public void ReloadScene() => LoadSceneHelper.Instance?.LoadScene(SceneManager.ActiveScene.Name, ReloadDelay);

    /// <summary>The dialog's cancel and the back key: the dialog goes with its hide animation.</summary>
    public void Cancel()
    {
        uiView?.Hide();
        App.ClearBackAction();
    }

    public void Close() => uiView?.Hide(false);
}
