/*
 * Checks the avatar and icon screen against a home with one cat and a prepared player. The
 * constructor sets the gender and the items in use, gives the player one icon and opens the
 * screen, so each test starts on the icon page with nothing selected. From there a button's Click
 * changes the model's selection and preview, and Controller.Use puts the previewed item to use.
 * The tests then read the player, the buttons and the figures in the views, and one reads the
 * save.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Tests.Cats;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Mewtrail.Tests.Home;

/// <summary>The avatar and icon screen: which buttons can be used, the selection and its use button, putting an item to use.</summary>
public sealed class ChooseAvatarTests : IDisposable
{
    private readonly CatHome _home;

    /// <summary>
    /// xUnit creates the class through this public constructor for each test, so tests that use the
    /// members directly run with gender 1.
    /// </summary>
    public ChooseAvatarTests() : this(1)
    {
    }

    /// <summary>
    /// The gender has to be in the player's data before the home starts. Gender 0 wears PIC001, any
    /// other value PIC002, so with -1 the icon in use is one that the gender does not unlock.
    /// </summary>
    private ChooseAvatarTests(int gender)
    {
        _home = new CatHome([CatHome.Cat("a")], player: d =>
        {
            d.PlayerData.PlayerGender = gender;
            d.PlayerData.UsingIcon = gender == 0 ? "PIC001" : "PIC002";
            d.PlayerData.UsingAvatar = "PAT001";
        });
        // Given before Open, so the icon is already held when the screen shows its buttons.
        App.system.inventory.PlayerIconData["ICN00001"] = 1;
        Controller.Open();
        _home.Advance(0.5);
    }

    public void Dispose() => _home.Dispose();

    private MyApplication App => _home.App;
    private Controller_ChooseAvatar Controller => App.controller.chooseAvatar;
    private Model_ChooseAvatar Model => App.model.chooseAvatar;
    private View_ChooseAvatar View => App.view.chooseAvatar;

    /// <summary>
    /// Single also fails the test when an id has no button or more than one.
    /// </summary>
    private Button_ChooseAvatar Icon(string id) => View.iconButtons.Single(b => b.id == id);
    private Button_ChooseAvatar Avatar(string id) => View.avatarButtons.Single(b => b.id == id);

    // the figure put in last: the one it replaced goes at the end of the frame
    private static string Figure(Node content) =>
        content.GetComponentsInChildren<SkeletonGraphic>(true).Last(g => !g.Node.IsDestroyed).InitialSkinName ?? "";

    /// <summary>
    /// A locked button must refuse use and show both of its effects, the one for icons and the one
    /// for avatars.
    /// </summary>
    private static bool Locked(Button_ChooseAvatar b) => !b.isCanUse && b.iconUIEffect.ActiveSelf && b.avatarUIEffect.ActiveSelf;

    /// <summary>
    /// Columns are the gender, the icons that can be used and the locked ones. Gender 1 opens
    /// PIC002, 0 opens PIC001 and -1 neither. ICN00001 is usable in each row because the
    /// constructor gives one; ICN00002 and ICN00003 are not given.
    /// </summary>
    public static TheoryData<int, string[], string[]> IconsByGender => new()
    {
        { 1, ["PIC002", "ICN00001"], ["PIC001", "ICN00002", "ICN00003"] },
        { 0, ["PIC001", "ICN00001"], ["PIC002", "ICN00002", "ICN00003"] },
        { -1, ["ICN00001"], ["PIC001", "PIC002", "ICN00002", "ICN00003"] },
    };

    [Theory]
    [MemberData(nameof(IconsByGender))]
    public void TheGenderDecidesTheTwoFirstIconsAndTheCountTheOthersAndALockedTapDoesNothing(int gender, string[] usable, string[] locked)
    {
        // A second home is built with the row's gender, so all checks go through test and not
        // through this instance's own members, which belong to the home with gender 1.
        using var test = new ChooseAvatarTests(gender);
        Assert.True(test.View.IsVisible);
        Assert.True(test.View.viewIcon.ActiveSelf);
        Assert.True(test.View.maskIcon.ActiveSelf);
        Assert.False(test.View.viewAvatar.ActiveSelf);
        Assert.All(usable, id => Assert.True(test.Icon(id).isCanUse && !test.Icon(id).iconUIEffect.ActiveSelf, id));
        Assert.All(locked, id => Assert.True(Locked(test.Icon(id)), id));
        foreach (var id in locked)
        {
            test.Icon(id).Click();
        }
        // -1 means that nothing is selected; a locked tap must leave it there and keep the use
        // button hidden.
        Assert.Equal(-1, test.Model.SelectIndex);
        Assert.False(test.View.useButton.Node.ActiveSelf);
    }

    [Fact]
    public void TheSelectionMovesOnAnotherTapAndTheUseButtonShowsOnlyForAnItemNotInUse()
    {
        var moves = new List<(int, int)>();
        Model.OnSelectIndexChange += (f, t) => moves.Add(((int)f, (int)t));
        var inUse = Icon("PIC002");
        inUse.Click();
        Assert.True(inUse.select.ActiveSelf);
        Assert.False(View.useButton.Node.ActiveSelf);
        // A second tap on the selected button neither clears the selection nor reports a change,
        // so one move is still all that was seen.
        inUse.Click();
        Assert.Single(moves);

        var paw = Icon("ICN00001");
        paw.Click();
        Assert.True(paw.select.ActiveSelf);
        Assert.False(inUse.select.ActiveSelf);
        Assert.True(View.useButton.Node.ActiveSelf);
        Assert.Equal("ICN00001", Model.PreviewIcon);
        Assert.Equal(App.factory.stringFactory.GetItemName("ICN00001"), View.previewNameText.Value);
        // The selection is kept as the button node's sibling index and not as an id, so the
        // expected moves are built from the nodes: from -1 to the icon in use, then on to the paw.
        Assert.Equal([(-1, inUse.Node.SiblingIndex), (inUse.Node.SiblingIndex, paw.Node.SiblingIndex)], moves);
    }

    /// <summary>
    /// Use acts on the selected icon: it stores the id, moves the mark from PIC002 to ICN00001 and
    /// sets the selection back to -1, which hides the use button again.
    /// </summary>
    [Fact]
    public void UsingAnIconStoresAndMarksItClearsTheSelectionAndSaves()
    {
        Icon("ICN00001").Click();
        Controller.Use();
        Assert.Equal("ICN00001", App.system.player.UsingIcon);
        Assert.True(Icon("ICN00001").used.ActiveSelf);
        Assert.False(Icon("PIC002").used.ActiveSelf);
        Assert.Equal(-1, Model.SelectIndex);
        Assert.All(View.iconButtons, b => Assert.False(b.select.ActiveSelf));
        Assert.False(View.useButton.Node.ActiveSelf);
        using (_home.Host.Enter())
        {
            // Assert.Same compares instances, so both views must hold the very sprite that
            // PlayerArt.Icon returns; a look-alike copy would fail.
            Assert.Same(PlayerArt.Icon("ICN00001"), App.view.lobby.playerIcon.Sprite);
            Assert.Same(PlayerArt.Icon("ICN00001"), App.view.information.playerIcon.Sprite);
        }
        // The save is read from storage only after the clock has run on, so this covers the write
        // and not just the player in memory.
        _home.Advance(1.5);
        Assert.Equal("ICN00001", LocalStorageUtility.Load().player!.PlayerData.UsingIcon);
    }

    [Fact]
    public void ANewAvatarIsShownOnEveryIconButtonAndInTheLobby()
    {
        // PAT002 is added before the page is switched, because its button is expected to be usable
        // straight after the switch.
        App.system.inventory.PlayerAvatarData["PAT002"] = 1;
        Controller.SelectPageType(Controller_ChooseAvatar.AvatarPage);
        Assert.True(View.viewAvatar.ActiveSelf);
        Assert.True(View.maskAvatar.ActiveSelf);
        Assert.True(Avatar("PAT002").isCanUse);
        Avatar("PAT002").Click();
        Assert.Equal("avatar_keeper_gold", Figure(View.previewContent));
        Controller.Use();
        Assert.Equal("PAT002", App.system.player.UsingAvatar);
        Assert.True(Avatar("PAT002").used.ActiveSelf);

        Controller.SelectPageType(Controller_ChooseAvatar.IconPage);
        // Running on past the end of the frame removes the replaced figures before the buttons,
        // the lobby and the information view are compared.
        _home.Advance(0.1);
        Assert.All(View.iconButtons, b => Assert.Equal("avatar_keeper_gold", Figure(b.avatarContent)));
        Assert.Equal("avatar_keeper_gold", Figure(App.view.lobby.avatarContent.Node));
        Assert.Equal("avatar_keeper_gold", Figure(App.view.information.avatarContent));
        // the icon page shows the icon in use again with its own texts
        Assert.Equal(App.factory.stringFactory.GetItemName("PIC002"), View.previewNameText.Value);
    }

    // the player's saved bag lists no look: the starting figure, worn, is held and usable (no padlock beside "In use")
    [Fact]
    public void AnAvatarTheInventoryDoesNotListIsLockedAndTheStartingOneIsHeldAndShowsItsFigure()
    {
        App.system.inventory.PlayerAvatarData.Remove("PAT002");
        Controller.SelectPageType(Controller_ChooseAvatar.AvatarPage);
        var missing = Avatar("PAT002");
        Assert.True(Locked(missing));
        Assert.False(missing.subAvatar!.ActiveSelf);
        // The flat image and the figure take turns: a locked avatar shows the image at full alpha
        // and no figure, a held one shows its figure with the image at alpha 0.
        Assert.Equal(255, missing.avatarImage.Color.A);
        var held = Avatar("PAT001");
        Assert.True(held.isCanUse);
        Assert.True(held.subAvatar!.ActiveSelf);
        Assert.Equal(0, held.avatarImage.Color.A);
        Assert.True(held.used.ActiveSelf);
    }

    [Fact]
    public void AnAvatarWithoutAFigureIsPreviewedAsTheFirstAndTheBackKeyCloses()
    {
        // Setting the model's preview is enough to redraw the figure; no button is tapped. For an
        // id that has no figure the view falls back to avatar_keeper.
        Model.PreviewAvatar = "PAT404";
        Assert.Equal("avatar_keeper", Figure(View.previewContent));
        _home.Host.PressKey(Keys.Escape);
        _home.Advance(0.5);
        Assert.False(View.IsVisible);
    }
}
