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
}
