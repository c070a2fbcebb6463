/*
 * Gives the route from the lobby to the screens the audit checks, as rows of a view path, a list
 * of node paths to tap and, where taps alone would need dice, a purchase or a server's mail, calls
 * into the game's controllers and systems. ScreenAuditTests walks Screens in order: it opens a
 * row, looks up the row's view by its path, hands it to ScreenAudit and goes back to the lobby
 * with the back key. Rows run on one shared home until a row marked with Spoiling, or one that
 * does not get back to the lobby, makes the test start a new home. A row must therefore start from
 * the lobby and not rely on what an earlier row left. The helpers before the table build the tap
 * lists and play the longer ways in, so rows for later stages repeat the earlier ones.
 */
using Mewtrail.Tests.Cats;

namespace Mewtrail.Tests.Screens;

/// <summary>
/// Every screen a player can open, with the taps that open it from the lobby; a screen added later joins by one line.
/// Every view the main scene holds must be a row here or an overlay below, so a new screen nobody listed fails the audit.
/// </summary>
internal static class ScreenTable
{
    /// <summary>
    /// Tap paths leave out the canvas root that view paths carry: the lobby is
    /// "UI/View_Lobby/Panel" as a row's view, but its buttons are tapped under "View_Lobby/Panel/".
    /// These prefixes end in a slash so that a node's name can be added directly.
    /// </summary>
    private const string Lobby = "View_Lobby/Panel/";
    private const string Bottom = Lobby + "DownBg/";
    private const string Left = Lobby + "LeftButtons/";
    private const string Menu = "SideMenuSystem/Bg/";
    private const string Map = "View_Map/Town/Content/";
    private const string Hospital = "View_Hospital/ChooseFunction/Panel/Card/";
    private const string Settings = "View_Settings/Panel/Viewport/Content/Right/";
    private const string Information = "View_Information/Card/Body/";

    /// <summary>
    /// Static fields are initialised from top to bottom, so this array and the others the table
    /// spreads must stay declared above Screens. Moved below it, they would still be null when the
    /// rows are built, and the whole class would fail to initialise.
    /// </summary>
    private static readonly string[] OpenMenu = [Bottom + "Menu/Button"];
    private static readonly string[] OpenMap = [Bottom + "Map/Button"];

    // the bill paid, and the question's OK
    private static void Pay(AuditHome h)
    {
        // Paying does not finish at once: it raises a question, which the next call answers. The
        // bill must be up by then, so callers settle through the doctor's check first (9 in the
        // rows that pay, where the invoice row stops at 6).
        h.Do(a => a.controller.hospital.Pay());
        h.Do(a => a.system.confirm.Ok());
    }

    // a cat asks for a big game: a tap on its card follows it, a tap on its bubble over it opens the game, whose
    // how-to-play pages come first while the settings ask for them
    private static void AskFor(AuditHome h, RoomGameType game)
    {
        // Looked up by name, not by position as the little games do, so the audit's home must hold
        // a cat called "mochi".
        var cat = h.Home["mochi"];
        Rescue.BigGameAsk.Ask(h.Home, cat, game);
        // The notice exists once the cat has asked, so Ask must come first. The lookup is taken as
        // not null: a missing notice would raise a NullReferenceException, which the audit's catch
        // does not turn into a finding for this row, so the run would end there.
        h.Tap(h.App.system.catNotify.GetNotify(cat)!.Node);
        // Starts the game on the cat directly in place of the tap on its bubble, so the bubble's
        // place in the home does not matter. The how-to-play pages are left open, which is where
        // the row for those pages stops.
        h.Do(_ => cat.StartBigGame());
    }

    // the pages read to the last, then its start button
    private static void Play(AuditHome h, RoomGameType game)
    {
        AskFor(h, game);
        // Two turns lead from the first page to the third, where the start button is. The count is
        // fixed for all the games played this way, so a game with another number of pages would
        // need its own count here.
        h.Tap("HowToPlaySystem/View/Right/Button");
        h.Tap("HowToPlaySystem/View/Right/Button");
        h.Tap("HowToPlaySystem/View/Start/Button");
    }

    /// <summary>
    /// Shared by the big game rows as their reason; the pause row adds its own last step to it.
    /// </summary>
    private const string BigGameWhy = "a cat asking for the game: its card, then its bubble in the home";

    // a big game in play, and its pause menu on the back key
    private static AuditedScreen[] BigGame(string id, RoomGameType game) =>
    [
        AuditedScreen.Calls("UI/View_BigGames/BigGame_" + id, [], BigGameWhy, h => Play(h, game)),
        AuditedScreen.Calls("UI/View_BigGames/BigGame_" + id + "/Pause", [], BigGameWhy + ", then the back key", h =>
        {
            // The game is played in again from the lobby, because the row before this one has
            // already been left with the back key.
            Play(h, game);
            // The same key the test uses to get back to the lobby: its first press in a running
            // game brings up the pause menu, and later presses lead out.
            h.Host.PressKey(Microsoft.Xna.Framework.Input.Keys.Escape);
            // Lets the menu finish coming in; the audit reports a view whose alpha is still below
            // 0.99.
            h.Settle();
        }),
    ];

    /// <summary>
    /// FromMenu("Settings") gives two taps: "View_Lobby/Panel/DownBg/Menu/Button", then
    /// "SideMenuSystem/Bg/Settings/Button".
    /// </summary>
    private static string[] FromMenu(string name) => [.. OpenMenu, Menu + name + "/Button"];

    /// <summary>
    /// The place is the name after "Place_", its own "Map_" included: FromMap("Map_Shop") ends with
    /// a tap on "View_Map/Town/Content/Place_Map_Shop/Picture".
    /// </summary>
    private static string[] FromMap(string place) => [.. OpenMap, Map + "Place_" + place + "/Picture"];

    private const string LittleGameRequest = "a cat's request bubble in the home, which asks for the game named";

    // the first cat asks for the little game of that id and its bubble is tapped: the introduction opens
    private static void AskForLittleGame(AuditHome h, string id) => h.Do(a =>
    {
        var cat = h.Home.Cats[0];
        // The game is found by its node's name, so the order of the list may change freely. A name
        // that no game has gives -1. The index must be set before the next line, since Active is
        // handed the cat and not the game.
        cat.littleGameIndex = Array.FindIndex(a.system.littleGame.littleGames, g => g.Node.Name == "LittleGame_" + id);
        a.system.littleGame.Active(cat);
    });

    // the introduction's start tapped: the game plays until it is won, with no way back meanwhile
    private static AuditedScreen PlayLittleGame(string id) =>
        new AuditedScreen("UI/View_LittleGame/LittleGame_" + id, h =>
        {
            AskForLittleGame(h, id);
            // Works only with the introduction already open, which the call above sees to. The
            // start is a real tap, so the button itself is tried on the way in.
            h.Tap("View_LittleGame/Tutorial/Card/Start");
        })
        { Why = LittleGameRequest }.Spoiling();

    /// <summary>
    /// The section's number comes from the same constant that picks the page in TenPull, so the tap
    /// follows the gacha page if the mall's pages are reordered.
    /// </summary>
    private static readonly string[] OpenGacha = [Bottom + "Mall/Button", "View_Mall/LeftUI/Sections/Content/Section" + Controller_Mall.GachaPage + "/Face"];

    // the ten-pull's question answered, its keeper skipped, its cards turned and the confirm come in
    private static void TenPull(AuditHome h)
    {
        // Answers the question raised by the row's last tap, on Draw10; called without that tap
        // there is no question to answer.
        h.Do(a => a.system.confirm.Ok());
        // The keeper's scene has to be up before its skip button can be tapped, and the cards have
        // to be laid out before they can be turned, hence a settle before each of those steps.
        h.Settle(1);
        h.Tap("View_Mall/Pages/Gacha/Stage/Skip");
        h.Settle(3);
        // The cards are clicked through code rather than tapped by path, so their number and
        // places do not matter here. ToList makes a separate list first, so the loop does not run
        // over Cards itself while the clicks are answered.
        h.Do(a => ((MallContainer_Gacha)a.view.mall.pages[Controller_Mall.GachaPage]!).subMallGacha.Cards.ToList().ForEach(c => c.Click()));
        // The confirm comes in after the last card has turned; without this wait the audit would
        // read the screen half way through.
        h.Settle(3);
    }

    /// <summary>
    /// The street round and the catch game show their pages in the same window, so both use this
    /// prefix.
    /// </summary>
    private const string Pages = "HowToPlaySystem/View/";

    // the street corner's start (the audit's home has no free cat place: the hint's OK), and the round's how-to pages
    // turned to its start
    private static readonly string[] ToRound =
    [
        .. FromMap("Map_Street0"), "View_FindCat/Gate/Card/Start", "ConfirmSystem/Dialog/Panel/NormalButtons/Ok",
        Pages + "Right/Button", Pages + "Right/Button", Pages + "Start/Button",
    ];

    /// <summary>
    /// Begins the reason of the rows past the round; each adds the stage it stops at.
    /// </summary>
    private const string RoundWon = "the round won (the cat peeks out when the dice say), the success hint's OK and the catch game's how-to pages turned to their start";

    // the round won, the success hint's OK, and the catch game's how-to pages turned to their start
    private static void ToCatchGame(AuditHome h)
    {
        // Declares the round won instead of waiting for the cat to peek out, so the result does
        // not hang on the dice. The hiding places are stopped first, and both calls go in one step
        // so that no tap or settle of this method falls between them.
        h.Do(a => { a.system.findCat.locations.Stop(); a.system.findCat.locations.Success(); });
        // This hint has a single button, under "OnlyOkButton"; a question with a choice has its OK
        // under "NormalButtons", as in ToRound.
        h.Tap("ConfirmSystem/Dialog/Panel/OnlyOkButton/Ok");
        h.Settle(1);
        // Starts at 1 because the first page is already open: three pages take two turns, and a
        // single page takes none. The count is read from the art's own list, so a page added there
        // needs no change here.
        for (var page = 1; page < CatchCatArt.HowTo.Length; page++)
        {
            h.Tap(Pages + "Right/Button");
        }
        // Tapped after the last turn, when the start button is up. The catch game opens behind it,
        // and callers then settle for as long as the stage they want needs.
        h.Tap(Pages + "Start/Button");
    }

    // the catch game's first move, the cat caught, and the success hint's OK
    private static void Caught(AuditHome h)
    {
        h.Settle(3);
        // Calls the catch outright, so no moves have to be played. The map must be running, so
        // ToCatchGame has to come before this method.
        h.Do(a => a.system.catchCat.map.Gotcha());
        h.Tap("ConfirmSystem/Dialog/Panel/OnlyOkButton/Ok");
    }

    /// <summary>
    /// A view may stand in several rows, one for each state worth checking, as the mail window
    /// does. Its path must be one of the home's views: a path that is not found is reported as a
    /// screen that could not be opened. The lobby's row does nothing, since a home starts there.
    /// Mark a row with Spoiling when the screen changes the home or has no way back, so that the
    /// next row gets a new one.
    /// </summary>
    public static readonly AuditedScreen[] Screens =
    [
        new("UI/View_Lobby/Panel", _ => { }),
        AuditedScreen.Taps("UI/SideMenuSystem", OpenMenu),
        AuditedScreen.Taps("UI/View_Bag", [Bottom + "Bag/Button"]),
        AuditedScreen.Taps("UI/View_Feed", [Bottom + "Feed/Button"]),
        AuditedScreen.Taps("UI/View_Information", [Bottom + "Information/Button"]),
        AuditedScreen.Taps("UI/View_Friend", [Bottom + "Friends/Button"]),
        AuditedScreen.Taps("UI/View_Map", OpenMap),
        AuditedScreen.Taps("UI/View_Mall", [Bottom + "Mall/Button"]),
        AuditedScreen.Taps("UI/View_Mall/Pages/NormalGift", [Bottom + "Mall/Button"]),
        AuditedScreen.Taps("UI/View_Mall/PreviewPackage", [Bottom + "Mall/Button", "View_Mall/Pages/NormalGift/Goods3/Info"]),
        AuditedScreen.Taps("UI/View_Mall/Pages/SuperGift", [Bottom + "Mall/Button", "View_Mall/LeftUI/Sections/Content/Section1/Face"]),
        AuditedScreen.Taps("UI/View_Mall/Pages/VIP", [Bottom + "Mall/Button", "View_Mall/LeftUI/Sections/Content/Section" + Controller_Mall.CardPage + "/Face"]),
        AuditedScreen.Taps("UI/View_Mall/View_MallRule", [Bottom + "Mall/Button", "View_Mall/LeftUI/Sections/Content/Section" + Controller_Mall.CardPage + "/Face", "View_Mall/Pages/VIP/Rule0"]),
        AuditedScreen.Taps("UI/View_Mall/Pages/Gacha", OpenGacha),
        AuditedScreen.Calls("UI/View_Mall/SubView_MallGacha", [.. OpenGacha, "View_Mall/Pages/Gacha/MainUI/Draw10"],
            "the question's OK, the keeper's draw skipped and every card turned", TenPull).Spoiling(),
        AuditedScreen.Taps("UI/View_Mall/Pages/Cats", [Bottom + "Mall/Button", "View_Mall/LeftUI/Sections/Content/Section" + Controller_Mall.CatPage + "/Face"]),
        AuditedScreen.Shows("UI/View_Mall/BuyCatSubView", [Bottom + "Mall/Button", "View_Mall/LeftUI/Sections/Content/Section" + Controller_Mall.CatPage + "/Face"],
            "the bought kitten's box, which a purchase opens (the audit's house has no free cat place)").Spoiling(),
        AuditedScreen.Taps("UI/View_Mall/Pages/DecorateGift", [Bottom + "Mall/Button", "View_Mall/LeftUI/Sections/Content/Section" + Controller_Mall.SkinPage + "/Face"]),
        AuditedScreen.Taps("UI/View_Mall/Pages/Tool", [Bottom + "Mall/Button", "View_Mall/LeftUI/Sections/Content/Section" + Controller_Mall.ToolPage + "/Face"]),
        AuditedScreen.Taps("UI/View_Mall/Pages/Diamond", [Bottom + "Mall/Button", "View_Mall/LeftUI/Sections/Content/Section" + Controller_Mall.DiamondPage + "/Face"]),
        AuditedScreen.Taps("UI/View_Build", [Bottom + "Build/Button"]),
        AuditedScreen.Taps("UI/MailSystem", [Left + "Mail/Button"]),
        AuditedScreen.Calls("UI/MailSystem", [Left + "Mail/Button"], "a fresh server's mails (the home's data is on the device, where no mail comes), the one without gifts chosen",
            h => h.Do(a => { a.system.mail.ListMails(AuditMails.Records()); a.system.mail.Select(1); })),
        AuditedScreen.Calls("UI/MailSystem", [Left + "Mail/Button"], "a fresh server's mails, the first received",
            h => h.Do(a => { a.system.mail.mailReceivedDatas.Add(AuditMails.Records()[0].Id!); a.system.mail.ListMails(AuditMails.Records()); })),
        AuditedScreen.Taps("UI/View_LevelReward", [Left + "LevelReward/Button"]),
        AuditedScreen.Taps("UI/View_DailyQuest", [Left + "DailyQuest/Button"]),
        AuditedScreen.Shows("UI/PostSystem/Board", [], "the news board, which the post button opens when there is news"),
        AuditedScreen.Taps("UI/View_MonthSign", [Left + "Sign/Button"]),
        AuditedScreen.Calls("UI/View_MonthSign", [], "a member's calendar with a missed day, the free re-signs used and a video's cool-down running",
            h => h.Do(a =>
            {
                // Makes the player a member by writing a purchase from yesterday into the records,
                // in place of any record already under that product. The time is taken from the
                // game's own clock, so it stays in the past whatever that clock says.
                a.model.mall.PurchaseRecords![PlayerSystem.VipProductId] = new PurchaseRecord
                {
                    BuyCount = 1,
                    LastBuyTime = DateTimeExtension.FromDeviceLocal(a.system.myTime.MyTimeNow.AddDays(-1)),
                };
                // The first entry is set to 0 to give the calendar its missed day.
                a.model.monthSign.SignIndexs[0] = 0;
                a.controller.monthSign.freeResign.Progress = 3;
                // A minute ahead on the same clock, so the cool-down is still running when the
                // screen is checked.
                a.model.monthSign.Cooldown = a.system.myTime.MyTimeNow.AddMinutes(1);
                // Comes last so that the calendar opens on the values set above. The row is not
                // marked as spoiling, so these values stay for the rows after it while the home is
                // kept.
                a.controller.lobby.OpenSign();
            })),
        AuditedScreen.Taps("UI/View_Pedia", [Left + "Archive/Button"]),
        AuditedScreen.Taps("UI/View_Events", [Left + "Events/Button"]),
        AuditedScreen.Taps("UI/ScreenshotSystem/View", [Lobby + "Photo/Button"]),
        AuditedScreen.Taps("UI/View_Settings", FromMenu("Settings")),
        AuditedScreen.Taps("UI/View_GreenHouse", FromMenu("GreenHouse")),
        AuditedScreen.Taps("UI/View_Park", FromMenu("Park")),
        AuditedScreen.Taps("UI/View_Shelter", FromMap("Map_Shelter")),
        AuditedScreen.Taps("UI/View_SubShelter", [.. FromMap("Map_Shelter"), "View_Shelter/Shelves/List/Content/Cage_0"]),
        AuditedScreen.Calls("UI/View_SubShelter", FromMap("Map_Shelter"), "a chipped cat found by its id, its chip card opened", h => h.Do(a =>
        {
            // The chip is written into what CatHome.Copy returns, not straight into the data of
            // the cat in the home.
            var cat = CatHome.Copy(h.Home.Cats[0].cloudCatData);
            cat.CatHealthData!.IsChip = true;
            // The cat's own id serves as the chip's number, so the card has one to show without
            // any made-up value.
            cat.CatData!.ChipId = cat.CatData.CatId;
            // OpenSubShelter takes no argument and shows the selected cat, so the selection must
            // be made before it.
            a.model.shelter.SelectedAdoptCloudCatData = cat;
            a.controller.shelter.OpenSubShelter();
            // Turns the card over once the screen is open; it is a toggle, so it is called a
            // single time.
            a.controller.shelter.ToggleInfo();
        })),
        AuditedScreen.Taps("UI/View_Shop", FromMap("Map_Shop")),
        AuditedScreen.Taps("UI/View_Shop/View_ShopBuy", [.. FromMap("Map_Shop"), "View_Shop/Cabinet/ItemScroll/Content/Card_ShopItem0/Body"]),
        AuditedScreen.Taps("UI/View_Hospital", FromMap("Map_Hospital")),
        AuditedScreen.Taps("UI/View_Hospital/ChooseFunction", FromMap("Map_Hospital")),
        AuditedScreen.Taps("UI/View_Hospital/ChooseCat", [.. FromMap("Map_Hospital"), Hospital + "Service0"]),
        AuditedScreen.Taps("UI/View_Hospital/AboutPotion", [.. FromMap("Map_Hospital"), "View_Hospital/ChooseFunction/Potion"]),
        AuditedScreen.Calls("UI/View_Hospital/DoctorCheck", [.. FromMap("Map_Hospital"), Hospital + "Service0"], "the sick cat's card and OK",
            h => h.Do(a => { a.controller.hospital.SelectCat(h.CatIndex("biscuit")); a.controller.hospital.ConfirmCat(); })).Spoiling(),
        AuditedScreen.Calls("UI/View_Hospital/Invoice", [.. FromMap("Map_Hospital"), Hospital + "Service0"], "the sick cat's card, OK and the check",
            h => { h.Do(a => { a.controller.hospital.SelectCat(h.CatIndex("biscuit")); a.controller.hospital.ConfirmCat(); }); h.Settle(6); }).Spoiling(),
        AuditedScreen.Calls("UI/View_Hospital/DoctorFunction", [.. FromMap("Map_Hospital"), Hospital + "Service0"], "the sick cat's card, OK, the check and the bill paid",
            h => { h.Do(a => { a.controller.hospital.SelectCat(h.CatIndex("biscuit")); a.controller.hospital.ConfirmCat(); }); h.Settle(9); Pay(h); }).Spoiling(),
        AuditedScreen.Calls("UI/View_Hospital/DoctorResult", [.. FromMap("Map_Hospital"), Hospital + "Service0"], "the sick cat's card, OK, the check, the bill paid and the treatment",
            h => { h.Do(a => { a.controller.hospital.SelectCat(h.CatIndex("biscuit")); a.controller.hospital.ConfirmCat(); }); h.Settle(9); Pay(h); h.Settle(10); }).Spoiling(),
        AuditedScreen.Taps("UI/View_WorldData", FromMap("Map_WorldData")),
        AuditedScreen.Taps("UI/View_FindCat", FromMap("Map_Street0")),
        AuditedScreen.Taps("UI/View_FindCat/Gate", FromMap("Map_Street0")),
        AuditedScreen.Taps("Hints/ConfirmSystem/Dialog", [.. FromMap("Map_Street0"), "View_FindCat/Gate/Card/Start"]),
        AuditedScreen.Taps("UI/HowToPlaySystem/View", [.. FromMap("Map_Street0"), "View_FindCat/Gate/Card/Start", "ConfirmSystem/Dialog/Panel/NormalButtons/Ok"]).Spoiling(),
        AuditedScreen.Taps("UI/View_FindCat/Round", ToRound).Spoiling(),
        AuditedScreen.Calls("UI/View_FindCat/Round", ToRound, "a figure out at every hiding place, as the dice may bring them one by one",
            h => h.Do(a => Array.ForEach(a.system.findCat.locations.ActiveLocation!.cats, c => c.Active(a.system.findCat.locations)))).Spoiling(),
        AuditedScreen.Calls("UI/HowToPlaySystem/View", ToRound, "the pause button's pages", h => h.Tap("View_FindCat/Round/Hud/Pause")).Spoiling(),
        AuditedScreen.Calls("UI/HowToPlaySystem/View", ToRound, RoundWon + ", the first move, then the about button's pages",
            h => { ToCatchGame(h); h.Settle(6); h.Tap("View_CatchCat/Game/About"); }).Spoiling(),
        AuditedScreen.Calls("UI/View_CatchCat", ToRound, RoundWon + ", the intro before the first move", h => { ToCatchGame(h); h.Settle(3); }).Spoiling(),
        AuditedScreen.Calls("UI/View_CatchCat/Game", ToRound, RoundWon + ", the intro before the first move", h => { ToCatchGame(h); h.Settle(3); }).Spoiling(),
        AuditedScreen.Calls("UI/View_CatchCat/Game", ToRound, RoundWon + ", the first move, the bubble showing the longest of the cat's hints",
            h => { ToCatchGame(h); h.Settle(6); h.Do(a => { var bubble = a.system.catchCat.map.bubble; bubble.Init([3], [2]); bubble.Active(); }); }).Spoiling(),
        AuditedScreen.Calls("UI/View_CatchCat/RunAway", ToRound, RoundWon + ", a stray that runs by the dice",
            h => { ToCatchGame(h); h.Settle(3); h.Do(a => a.system.catchCat.map.RunAway()); }).Spoiling(),
        AuditedScreen.Calls("UI/View_Settle", ToRound, RoundWon + ", a stray caught by the dice", h => { ToCatchGame(h); Caught(h); }).Spoiling(),
        AuditedScreen.Calls("UI/View_Tnr", ToRound, RoundWon + ", a stray caught by the dice, then the result's close",
            h => { ToCatchGame(h); Caught(h); h.Settle(); h.Tap("View_Settle/Card/Paper/Close"); }).Spoiling(),
        AuditedScreen.Calls("UI/View_LittleGame", [], LittleGameRequest, h => AskForLittleGame(h, "Hand")).Spoiling(),
        AuditedScreen.Calls("UI/View_LittleGame/Tutorial", [], LittleGameRequest, h => AskForLittleGame(h, "SmellCat")).Spoiling(),
        PlayLittleGame("Ass"),
        PlayLittleGame("Hand"),
        PlayLittleGame("Scratching"),
        PlayLittleGame("SmellCat"),
        PlayLittleGame("TouchCat"),
        AuditedScreen.Calls("UI/HowToPlaySystem/View", [], BigGameWhy, h => AskFor(h, RoomGameType.Meat)),
        AuditedScreen.Calls("UI/View_BigGames", [], BigGameWhy, h => Play(h, RoomGameType.Meat)),
        .. BigGame("Meat", RoomGameType.Meat),
        .. BigGame("Nail", RoomGameType.Nail),
        .. BigGame("Teaser", RoomGameType.Teaser),
        .. BigGame("Teeth", RoomGameType.Teeth),
        AuditedScreen.Shows("UI/View_GreenHouse/ChooseFlower", FromMenu("GreenHouse"), "a glasshouse's bed, open after a first farewell"),
        AuditedScreen.Calls("UI/View_GreenHouse/RenameView", FromMenu("GreenHouse"), "the glasshouse's name plate", h => h.Do(a => a.controller.greenHouse.OpenRename())),
        AuditedScreen.Taps("UI/View_ChooseBuild", [Bottom + "Build/Button", "View_Build/BuildType/ChooseBuild/Card"]),
        AuditedScreen.Taps("UI/View_ChooseFloor", [Bottom + "Build/Button", "View_Build/BuildType/ChooseFloor/Card"]),
        AuditedScreen.Calls("UI/View_ChooseOrigin", [Bottom + "Build/Button"], "the centre room", h => h.Do(a => a.controller.chooseOrigin.Open())),
        AuditedScreen.Calls("UI/MoveBuild", [Bottom + "Build/Button"], "a room held in the home", h => h.Do(a => a.controller.build.OpenMoveBuild(a.system.room.myRooms[^1]))),
        AuditedScreen.Calls("UI/UnlockGrid", [Bottom + "Build/Button"], "the grid's edge", h => h.Do(a => a.system.unlockGrid.Active())),
        AuditedScreen.Taps("UI/ThanksSystem/View", [.. FromMenu("Settings"), Settings + "Credits"]),
        AuditedScreen.Calls("Hints/ConfirmSystem/Dialog", FromMenu("Settings"), "a question the settings ask",
            h => h.Do(a => a.system.confirm.Active(ConfirmTable.Hints_ClearRoomsConfirm, () => { }, () => { }))),
        AuditedScreen.Calls("UI/View_FollowCat", [], "a cat in the home", h => h.Do(a => a.controller.followCat.Select(h.Home.Cats[0]))),
        AuditedScreen.Shows("UI/TraitView", [], "a cat of a god's coat followed, then its trait"),
        AuditedScreen.Calls("UI/View_CatWanderling", [], "a cat leaving home", h => h.Do(a => a.system.catWanderling.Active(h.Home.Cats[0]))).Spoiling(),
        AuditedScreen.Calls("UI/View_Abandon", [], "the giving up of a cat", h => h.Do(a => a.system.abandon.Active("Shelter"))).Spoiling(),
        AuditedScreen.Calls("UI/View_AbandonConfirm", [], "the giving up of a cat, one chosen", h =>
        {
            h.Do(a => a.system.abandon.Active("Shelter"));
            // Choosing comes before the confirm window, which takes no cat of its own. Index 0
            // needs at least one cat in the list that Active has just opened.
            h.Do(a => { a.system.abandon.Select(0); a.system.abandon.OpenConfirm(); });
        }).Spoiling(),
        AuditedScreen.Calls("UI/View_AbandonFinal", [], "the giving up of a cat, confirmed", h =>
        {
            // The three stages are run in the order a player meets them, each in its own step: the
            // list, the choice with its confirm, then the final question.
            h.Do(a => a.system.abandon.Active("Shelter"));
            h.Do(a => { a.system.abandon.Select(0); a.system.abandon.OpenConfirm(); });
            h.Do(a => a.system.abandon.OpenFinalConfirm());
        }).Spoiling(),
        AuditedScreen.Calls("UI/View_Entrance", [], "the day's greeting at the door", h => h.Do(a => a.controller.entrance.Open())),
        AuditedScreen.Calls("UI/View_Diary", [], "a departed cat's diary", h => h.Do(a => a.controller.diary.Open())),
        AuditedScreen.Calls("UI/View_Cloister", [], "the memorial after a farewell", h => h.Do(a => a.controller.cloister.Open())),
        AuditedScreen.Calls("UI/View_Cloister", [], "the memorial after a farewell, a cat with its flower chosen", h => h.Do(a =>
        {
            // Opened before the choice, as the departed cats are looked through on the next line.
            a.controller.cloister.Open();
            // Select counts one higher than the list: a cat with a flower found at index 2 is
            // chosen with Select(3). A cat without any status is passed over, since null is not
            // equal to true. If no cat has a flower, FindIndex gives -1 and the call becomes
            // Select(0).
            a.controller.cloister.Select(a.model.cloister.WanderlingDatas!.FindIndex(w => w.WanderlingStatus?.Contains(Model_Cloister.Flower) == true) + 1);
        })),
        AuditedScreen.Calls("UI/MailFromDev", [], "the letter after a farewell", h => h.Do(a => a.system.mailFromDev.Open())),
        AuditedScreen.Calls("UI/View_Bag/View_BagUseItems", [Bottom + "Bag/Button"], "an item that is used by count", h => h.Do(a => a.controller.bag.OpenUseItems())),
        AuditedScreen.Calls("UI/View_Bag/View_BagChooseCat", [Bottom + "Bag/Button"], "an item given to a cat", h => h.Do(a => a.controller.bag.viewBagChooseCat.Open(BagChooseCatType.Cat, BagChooseCatExceptType.None))),
        AuditedScreen.Taps("UI/View_Cultive", [Bottom + "Feed/Button", "View_Feed/Panel/Card/List/Content/Card"]),
        AuditedScreen.Calls("UI/View_CultiveInfo", [Bottom + "Feed/Button", "View_Feed/Panel/Card/List/Content/Card"], "the care screen's info button",
            h => h.Do(a => a.controller.cultive.OpenCultiveStatus())),
        AuditedScreen.Calls("UI/View_CultiveInfo/Card/Paper/Status", [Bottom + "Feed/Button", "View_Feed/Panel/Card/List/Content/Card"], "the care screen's info button",
            h => h.Do(a => a.controller.cultive.OpenCultiveStatus())),
        AuditedScreen.Calls("UI/View_CultiveInfo/Card/Paper/Skins", [Bottom + "Feed/Button", "View_Feed/Panel/Card/List/Content/Card"], "the care screen's outfits button",
            h => h.Do(a => a.controller.cultive.OpenCultiveChooseSkin())),
        AuditedScreen.Taps("UI/View_SubInformation", [Bottom + "Information/Button", Information + "List/Content/CatInformationCard"]),
        AuditedScreen.Taps("UI/View_SubInformation/Card/Paper/Status", [Bottom + "Information/Button", Information + "List/Content/CatInformationCard"]),
        AuditedScreen.Calls("UI/View_SubInformation/Card/Paper/Skins", [Bottom + "Information/Button", Information + "List/Content/CatInformationCard"], "the outfits tab",
            h => h.Do(a => a.controller.information.OpenChooseSkin())),
        AuditedScreen.Taps("UI/View_ChooseAvatar", [Bottom + "Information/Button", Information + "Profile/Stage/ChooseAvatar"]),
        AuditedScreen.Taps("UI/PlayerRename", [Bottom + "Information/Button", Information + "Profile/Rename"]),
        AuditedScreen.Calls("UI/View_CatRename", [], "a cat's name tapped", h => h.Do(a => a.system.catRename.Active(h.Home.Cats[0].cloudCatData, "Shelter", null, null))),
        AuditedScreen.Shows("UI/ChoosePlayerGender", [], "a new player's first start"),
        AuditedScreen.Shows("UI/StartTutorial", [], "a new player's first start"),
        AuditedScreen.Calls("UI/LevelUpSystem", [], "a level reached", h => h.Do(a => a.system.levelUp.Open(30, 31))).Spoiling(),
        AuditedScreen.Calls("UI/RewardSystem", [], "a reward received", h => h.Do(a => a.system.reward.Open([new Reward(a.factory.itemFactory.GetItem("IFD00001")!, 3)], false))).Spoiling(),
    ];

    /// <summary>Views that are no screen of their own: covers and overlays over whatever is open.</summary>
    public static readonly Dictionary<string, string> Overlays = new()
    {
        ["Transition/Cover"] = "the cover a scene change fades through",
        ["Waiting/Overlay"] = "the saving overlay, up while a save is under way",
    };
}
