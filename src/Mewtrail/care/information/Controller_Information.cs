using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// The player's own page: the profile, a card for every cat place, buying places with diamonds, renaming the player,
/// copying the id, the avatar and icon screen and the way to the map.
/// </summary>
public class Controller_Information : ControllerBehavior
{
    public const string SlotItemId = "ULK001";
    public const string SlotLogUsage = "CatSlot";
    public const double HintDelay = 0.1;
    public const string RenameLocation = "Shelter";

    private CatSkinChooser.Panel? _skinPanel;

    private Model_Information Model => App.model.information;

    public void Open()
    {
        App.view.information.Open();
        Model.MyCats = App.system.cat.myCats;
        RefreshDiamondUnlockSlotPrice();
        App.AddBackAction(CloseByOpenLobby);
    }

    /// <summary>
    /// The view only (the shortcut's close and the way to the map). Its back action goes with it: left on the stack,
    /// the back key on the next screen would open the lobby over it.
    /// </summary>
    public void Close()
    {
        App.view.information.Close();
        App.RemoveBackAction(CloseByOpenLobby);
    }

    public void CloseByOpenLobby()
    {
        Close();
        App.system.soundEffect.Play("Button");
        App.controller.lobby.Open();
        App.RemoveBackAction(CloseByOpenLobby);
    }

    public void RefreshDiamondUnlockSlotPrice() => Model.NextDiamondSlotPrice = Model_Information.SlotPrice(App.system.player.DiamondCatSlot);

    public void RenamePlayer() => App.system.playerRename.Open(false, true);

    public void CopyPlayerId()
    {
        App.system.soundEffect.Play("Button");
        App.system.player.PlayerId.CopyToClipboard();
        App.system.confirm.OnlyConfirm().Active(ConfirmTable.Hints_Copy, null, null);
    }

    /// <summary>Buys one more cat place for the price shown at the tap, after the question.</summary>
    public void DiamondUnlockCatSlot()
    {
        var price = Model.NextDiamondSlotPrice;
        // the block is hidden once every place is bought; a late tap must not pay a negative price
        if (price < 0)
        {
            return;
        }
        var name = App.factory.stringFactory.GetItemName(SlotItemId);
        App.system.confirm.ActiveByInsert(ConfirmTable.Hints_Buy1, "", name, () =>
        {
            var player = App.system.player;
            if (!player.ReduceDiamond(price))
            {
                Invoke(nameof(DiamondUnlockCatSlot), () => App.system.confirm.Active(ConfirmTable.Hints_NoDiamond, App.controller.mall.GoBuyDiamond, null),
                    HintDelay, TimeMode.Real);
                return;
            }
            App.system.log.AddMoneyLog(1, SlotLogUsage, price);
            player.DiamondCatSlot += 1;
            App.SavePlayer(true);
            Model.MyCats = App.system.cat.myCats;
            RefreshDiamondUnlockSlotPrice();
            Invoke(nameof(DiamondUnlockCatSlot), () => App.system.confirm.OnlyConfirm().Active(ConfirmTable.Hints_UnlockCatSlot, null, null),
                HintDelay, TimeMode.Real);
        }, null);
    }

    /// <summary>A card's map button: the map behind the transition cover.</summary>
    public void OpenMap()
    {
        App.system.bgm.FadeOut(1f);
        App.system.transition.Active(0f, () =>
        {
            Close();
            App.controller.map.Open();
        }, null);
    }

    public void OpenChooseAvatar() => App.controller.chooseAvatar.Open();

    /// <summary>Asks, then puts skin <paramref name="index"/> of the panel's skin tab on the selected cat, or takes the worn one off for -1.</summary>
    public void ChooseSkin(int index) => CatSkinChooser.Choose(_skinPanel ??= new CatSkinChooser.Panel(
        this,
        () => Model.SelectedCat,
        () => Model.SkinItems,
        () => App.view.information.view_SubInformation.catSkin,
        skins => Model.SkinItems = skins,
        cat => Model.SelectedCat = cat,
        actor => Model.SelectedCat = actor), index);

    // ----- a cat's detail panel -----

    private View_SubInformation Sub => App.view.information.view_SubInformation;

    /// <summary>A card's tap: the cat's detail panel. A free place holds no cat, so its tap is ignored.</summary>
    public void SelectCat(int index)
    {
        if (index < 0 || index >= Model.MyCats.Count)
        {
            return;
        }
        App.system.soundEffect.Play("ED00010");
        Model.SelectedCat = Model.MyCats[index];
        OpenSubInfomation();
    }

    /// <summary>The panel of the selected cat, always on its status tab.</summary>
    public void OpenSubInfomation()
    {
        App.system.soundEffect.Play("Button");
        Sub.Open();
        SelectTab(0);
        App.AddBackAction(CloseSubInformation);
    }

    /// <summary>The panel closes and the cards are laid out again (a skin or a name may have changed).</summary>
    public void CloseSubInformation()
    {
        App.system.soundEffect.Play("Button");
        Sub.Close();
        Model.MyCats = App.system.cat.myCats;
        App.RemoveBackAction(CloseSubInformation);
    }

    /// <summary>0 the status tab, 1 the skin tab; other numbers only change the model's tab.</summary>
    public void SelectTab(int index)
    {
        App.system.soundEffect.Play("ED00010");
        Model.TabIndex = index;
        if (index == 1)
        {
            OpenChooseSkin();
        }
        else if (index == 0)
        {
            OpenStatus();
        }
    }

    public void OpenStatus()
    {
        Sub.OpenStatus();
        CloseChooseSkin();
    }

    public void CloseStatus() => Sub.CloseStatus();

    public void OpenChooseSkin()
    {
        Model.SkinItems = App.factory.itemFactory.GetSkinItems();
        Sub.OpenChooseSkin();
        CloseStatus();
    }

    public void CloseChooseSkin() => Sub.CloseChooseSkin();

    /// <summary>The naming dialog over the shelter's picture; the panel comes back on its status tab either way.</summary>
    public void RenameCat()
    {
        var cat = Model.SelectedCat;
        if (cat == null)
        {
            return;
        }
        CloseSubInformation();
        App.system.catRename.Active(cat.cloudCatData, RenameLocation, () =>
        {
            Model.SelectedCat = cat;
            OpenSubInfomation();
        }, OpenSubInfomation);
    }

    public void CopyCatId()
    {
        if (Model.SelectedCat is not { } cat)
        {
            return;
        }
        (CloudCatData.Require(cat.cloudCatData.CatData).CatId ?? "").CopyToClipboard();
        App.system.confirm.OnlyConfirm().Active(ConfirmTable.Hints_Copy, null, null);
    }

    /// <summary>The panel's cat looks at its new skin once, then idles again.</summary>
    public void SkeletonSetSkinHappy() => CatSkinChooser.SkeletonSetSkinHappy(Sub.catSkin);
}
