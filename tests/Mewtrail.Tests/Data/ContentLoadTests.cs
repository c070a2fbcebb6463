/*
 * Checks that the game's content loads complete and that faulty content is refused with a message
 * that leads to the fault. The broken cases work on a ContentCopy: a table row supplies the file,
 * an edit and the expected text, and the theory applies the edit, loads the copy and searches the
 * exception message. Further tests cover invalid JSON, a missing file and content loaded ahead of
 * use. Tests that only read use the shared RealContent instead, which must stay unchanged.
 */
using System.Text.Json.Nodes;

namespace Mewtrail.Tests.Data;

public class ContentLoadTests
{
    [Fact]
    public void TheGamesContentLoadsAndHoldsWhatTheGameNames()
    {
        var c = RealContent.Content;
        // The counts and ids in this test are those of the shipped tables, so adding a cat variety
        // or a slot level means updating the number here.
        Assert.Equal(82, c.TextTables["CatVarietyData"]["us"].Contents.Count);
        // The comparison is of sequences, so the order of the languages is checked as well as
        // their names.
        Assert.Equal(["tw", "cn", "us"], c.TextTables["ConfirmTitleData"].Keys);
        foreach (var id in new[] { "IRM00010", "IRM00029", "IRM00048", "IRM00059" })
        {
            // The id and the type are tested on the same record, so a room that exists with
            // another type fails too.
            Assert.Contains(c.Rooms.rooms, r => r.roomData.id == id && r.roomData.roomType == RoomType.Other);
        }
        foreach (var id in new[] { "Money", "Diamond", "CatMemory", "GoldenFish", "GoldenPoop" })
        {
            // Single throws when an id is missing or appears twice, so this checks uniqueness
            // along with the type.
            Assert.Equal(ItemType.Common, c.Items.Single(i => i.id == id).itemType);
        }
        // Range takes a start and a count, so this covers levels 1 to 40 inclusive, and the
        // message names the level that has no rewards.
        Assert.All(Enumerable.Range(1, 40), level => Assert.True(c.LevelRewards.ContainsKey(level), $"level {level} has no rewards"));
        Assert.Equal(5, c.CatSlotUnlockLevels.Count);
    }

    /// <summary>
    /// Each row holds a file, an edit that breaks one rule, and a part of the message it must
    /// cause. The edits depend on the shipped data: rooms[4] must be IRM00001, sicknesses[21] must
    /// be SK022, and "levelRewards '2'[2]" holds only while level 2 has two rewards before the
    /// added one. Some messages quote shipped values, such as hitRangeMax 1.15. When the tables
    /// change, check these positions and numbers too. Where two entries are removed by index, the
    /// higher goes first so that the lower index still points at the intended entry.
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string> BrokenTables => new()
    {
        {
            "tables/items.json", n => Item(n, "IFD00001").AsObject().Remove("itemType"),
            "tables/items.json: items 'IFD00001': field 'itemType': missing"
        },
        {
            "tables/items.json", n => Item(n, "IFD00001")["itemType"] = "Fod",
            "tables/items.json: items 'IFD00001': field 'itemType': unknown ItemType 'Fod'"
        },
        {
            // A number would pass Enum.TryParse but names no known kind.
            "tables/items.json", n => Item(n, "IFD00001")["foodType"] = "7",
            "items 'IFD00001': field 'foodType': unknown FoodType '7'"
        },
        {
            "tables/items.json", n => Item(n, "IFD00001")["prcie"] = 10,
            "items 'IFD00001': field 'prcie': unknown field"
        },
        {
            "tables/items.json", n => n["items"]!.AsArray().Add(Item(n, "IFD00001").DeepClone()),
            "items 'IFD00001': field 'id': appears twice"
        },
        {
            "tables/items.json", n => n["levelRewards"]!["2"]!.AsArray().Add(new JsonObject { ["item"] = "IFD09999", ["count"] = 1 }),
            "levelRewards '2'[2]: field 'item': no item 'IFD09999' in items.json"
        },
        {
            "tables/items.json", n => n["levelUnlocks"]!["5"]!.AsArray().Add("IFD00001"),
            "item 'IFD00001' unlocks at level 1, not 5"
        },
        {
            "tables/items.json", n => Item(n, "IPK00001")["exchangeRewards"]![0]!["item"] = "Nothing",
            "items 'IPK00001'.exchangeRewards[0]: field 'item': no item 'Nothing'"
        },
        {
            "tables/items.json", n => Item(n, "ICC00001")["personality"] = 4,
            "items 'ICC00001': field 'personality': outside 0..3"
        },
        {
            // the loved-type baits moved to another type: the catch game would have no card to show for type 3
            "tables/items.json", n =>
            {
                // Items without a personality give null, which does not equal 3, so they are
                // skipped. Changing a field inside an item leaves the array itself untouched, so
                // the loop may edit while it enumerates.
                foreach (var bait in n["items"]!.AsArray().Where(i => (int?)i!["personality"] == 3))
                {
                    // Type 2 lies inside the allowed 0 to 3, so the range check passes and the
                    // load fails only because no bait of type 3 is left.
                    bait!["personality"] = 2;
                }
            },
            "tables/items.json: items: no catch-game bait of personality type 3"
        },
        {
            // six chances are enough (the seventh turn always loses the cat), five are not
            "tables/player.json", n => { n["catchCatRunChances"]!.AsArray().RemoveAt(6); n["catchCatRunChances"]!.AsArray().RemoveAt(5); },
            "field 'catchCatRunChances': expected at least 6 chances, found 5"
        },
        {
            "tables/rooms.json", n => n["rooms"]!.AsArray().Add(new JsonObject { ["id"] = "IRM09999", ["roomSizeType"] = "One_One", ["roomType"] = "Game" }),
            "rooms 'IRM09999': field 'id': no room item with that id in items.json"
        },
        {
            "tables/rooms.json", n => n["floorContainers"]!["Spring"]!["outSides"]!.AsObject().Remove("FloorRight"),
            "floorContainers 'Spring'.outSides: field 'FloorRight': missing"
        },
        {
            "tables/rooms.json", n => n["floorContainers"]!["Spring"]!["floorType3"] = new JsonArray(),
            "floorContainers 'Spring': field 'floorType3': empty"
        },
        {
            "tables/rooms.json", n => n["floorContainers"]!["Spring"]!["floorType2"]![1] = "spring_tulip",
            "tables/rooms.json: floorContainers 'Spring' floorType2[1]: no drawing for the picture 'spring_tulip'"
        },
        {
            "tables/rooms.json", n => n["floorContainers"]!["Spring"]!["outSides"]!["CenterLeft"] = "spring_out_gazebo",
            "tables/rooms.json: floorContainers 'Spring' outSides.CenterLeft: no drawing for the picture 'spring_out_gazebo'"
        },
        {
            "tables/rooms.json", n => n["lineRoom"] = "grid_dots",
            "tables/rooms.json: lineRoom: no drawing for the picture 'grid_dots'"
        },
        {
            "tables/rooms.json", n => n["buildRoomBgs"]!["Two_Two"] = "build_bg_2",
            "tables/rooms.json: buildRoomBgs.Two_Two: no drawing for the picture 'build_bg_2'"
        },
        {
            "tables/rooms.json", n => n["rooms"]![4]!["image"] = "bedroom_photo",
            "tables/rooms.json: rooms 'IRM00001' image: no drawing for the picture 'bedroom_photo'"
        },
        {
            "tables/rooms.json", n => n["rooms"]![4]!["roomSizeType"] = "Two_Two",
            "tables/rooms.json: rooms 'IRM00001': drawn 1 x 1, the table says 2 x 2"
        },
        {
            "tables/sicknesses.json", n => n["sicknesses"]!.AsArray().RemoveAt(21),
            "tables/sicknesses.json: sicknesses: 'SK022' is missing"
        },
        {
            "tables/cats.json", n => n["ExtraSkins"]!["IFD00001"] = new JsonObject { ["SlotAttachment"] = new JsonObject { ["Hat"] = "x" } },
            "ExtraSkins.IFD00001': no cat skin item"
        },
        {
            // taking the skin off would strip every cat's body
            "tables/cats.json", n => n["ExtraSkins"]!["ICS00003"]!["SlotAttachment"]!["Body"] = "raincoat",
            "ExtraSkins 'ICS00003': field 'SlotAttachment.Body': an extra skin needs slots of its own"
        },
        {
            "tables/cats.json", n => n["ExtraSkins"]!["ICS00001"]!["SlotAttachment"]!["Face_Love"] = "straw_hat",
            "field 'SlotAttachment.Face_Love': an extra skin needs slots of its own"
        },
        {
            "tables/cats.json", n => n["SpecialSkeletonGui"]!["BlackBear"] = "black_bear_ui",
            "SpecialSkeletonGui.BlackBear': no figure 'black_bear_ui' in figures/objects"
        },
        {
            "tables/badwords.json", n => n["badWords"]!.AsArray().Add("bad word"),
            "'bad word' holds a space and can never match"
        },
        {
            "text/confirm.json", n => n["ConfirmContentData"]!["Hints_NoMoney"]!.AsObject().Remove("cn"),
            "text/confirm.json: ConfirmContentData 'Hints_NoMoney': field 'cn': missing"
        },
        {
            "text/items.json", n => n["ItemName"]!.AsObject().Remove("IFD00002"),
            "ItemName: no text for 'IFD00002'"
        },
        {
            "localization.json", n => n["terms"]!.AsObject().Remove("TIP003"),
            "localization.json: terms: no term 'TIP003'"
        },
        {
            "tables/diary.json", n => n["MoodSprites_C"]!.AsObject().Remove("305"),
            "tables/diary.json: root: field 'MoodSprites_C.305': missing"
        },
        {
            // the farewell page has no pictures
            "tables/diary.json", n => n["DiarySprites_E"]!["701"] = "diary_701_E",
            "field 'DiarySprites_E.701': not the base id of a diary page with pictures"
        },
        {
            "localization.json", n => n["languages"]![1]!["name"] = "Chinese",
            "languages 'zh-CN': field 'name': 'Chinese' does not select table 'cn'"
        },
        {
            "tables/littlegames.json", n => LittleGame(n, "Hand")["hitRangeMin"] = 1.5,
            "tables/littlegames.json: games 'Hand': field 'hitRangeMin': 1.5 is above hitRangeMax 1.15: no tap could succeed"
        },
        {
            "tables/littlegames.json", n => LittleGame(n, "Ass")["clickTimes"] = 0,
            "tables/littlegames.json: games 'Ass': field 'clickTimes': 0: a game of pats needs at least one"
        },
        {
            "tables/littlegames.json", n => LittleGame(n, "Scratching")["fillSpeed"] = 0,
            "tables/littlegames.json: games 'Scratching': field 'fillSpeed': 0: must be above 0"
        },
        {
            "tables/littlegames.json", n => LittleGame(n, "TouchCat")["fillSpeed"] = -0.01,
            "games 'TouchCat': field 'fillSpeed': -0.01: must be above 0"
        },
        {
            "tables/littlegames.json", n => LittleGame(n, "SmellCat")["zoomSpeed"] = 0.5,
            "games 'SmellCat': field 'zoomSpeed': 0.5: must be 0 or more, and the 8 sniffs may lean the camera in by at most 1.5"
        },
        {
            "tables/littlegames.json", n => LittleGame(n, "Hand")["hitColor"] = "green",
            "games 'Hand': field 'hitColor': 'green' is not a colour"
        },
        {
            // a field of another game's rules
            "tables/littlegames.json", n => LittleGame(n, "Ass")["fillSpeed"] = 0.1,
            "games 'Ass': field 'fillSpeed': unknown field"
        },
        {
            "tables/littlegames.json", n => LittleGame(n, "Ass")["id"] = "Tickle",
            "games 'Tickle': field 'id': unknown little game 'Tickle' (known: Ass, Hand, Scratching, SmellCat, TouchCat)"
        },
        {
            "tables/littlegames.json", n => LittleGame(n, "Hand")["littleGameIndex"] = 5,
            "games 'Hand': field 'littleGameIndex': 5 names no pose of the cats (0 to 4)"
        },
        {
            "tables/player.json", n => n["littleGameExp"] = -5,
            "tables/player.json: root: field 'littleGameExp': a little game cannot pay less than nothing"
        },
        {
            "text/games.json", n => n["GameString"]!.AsObject().Remove("LittleGame_Hand_Success"),
            "GameString: no text for 'LittleGame_Hand_Success' (the little games)"
        },
        // a big game that is none, or without lives or its request's text
        { "tables/biggames.json", n => Meat(n)["gameType"] = "None", "games 'Meat': field 'gameType': 'None' is no big game" },
        { "tables/biggames.json", n => Meat(n)["gameType"] = "Litter", "games 'Meat': field 'gameType': 'Litter' is no big game" },
        { "tables/biggames.json", n => Meat(n)["hearts"] = 0, "games 'Meat': field 'hearts': a game needs at least one life" },
        { "tables/biggames.json", n => Meat(n).AsObject().Remove("hearts"), "games 'Meat': field 'hearts': missing" },
        { "tables/biggames.json", n => Meat(n)["notifyId"] = "Notify_Nap", "games 'Meat': field 'notifyId': no request text 'Notify_Nap'" },
        { "tables/biggames.json", n => Meat(n)["tuning"]!["fillSize"] = 0, "games 'Meat'.tuning: field 'fillSize': 0 lies outside" },
        // the other games' numbers: a negative or broken claw value, swings and dirty teeth out of order
        { "tables/biggames.json", n => Game(n, "Nail")["tuning"]!["basicNailValue"] = -1, "games 'Nail'.tuning: field 'basicNailValue': -1 lies outside" },
        { "tables/biggames.json", n => Game(n, "Nail")["tuning"]!["randomNailValue"] = 2.5, "games 'Nail'.tuning: field 'randomNailValue': 2.5 is no whole number" },
        { "tables/biggames.json", n => { Game(n, "Nail")["tuning"]!["basicNailValue"] = 0; Game(n, "Nail")["tuning"]!["randomNailValue"] = 0; },
            "games 'Nail'.tuning: field 'basicNailValue': the claws have nothing to cut" },
        { "tables/biggames.json", n => Game(n, "Teaser")["tuning"]!["minSwingValue"] = 0.5, "games 'Teaser'.tuning: field 'minSwingValue': lies above maxSwingValue" },
        { "tables/biggames.json", n => Game(n, "Teaser")["tuning"]!["fillSize"] = 0.4, "games 'Teaser'.tuning: field 'fillSize': 0.4 lies outside" },
        { "tables/biggames.json", n => Game(n, "Teeth")["tuning"]!["minTeeths"] = 0, "games 'Teeth'.tuning: field 'minTeeths': 0 lies outside" },
        { "tables/biggames.json", n => Game(n, "Teeth")["tuning"]!["minTeeths"] = 4, "games 'Teeth'.tuning: field 'minTeeths': lies above maxTeeths" },
        { "tables/biggames.json", n => Game(n, "Teeth")["tuning"]!["maxTeeths"] = 9, "games 'Teeth'.tuning: field 'maxTeeths': more dirty teeth than the row has teeth" },
    };

    /// <summary>
    /// Returns the node inside the tree, not a copy, so setting a field on it changes what is
    /// written back to the file. First throws if the id is gone from the table, which shows up as a
    /// failed edit and not as a wrong message.
    /// </summary>
    private static JsonNode LittleGame(JsonNode root, string id) =>
        root["games"]!.AsArray().First(g => (string?)g!["id"] == id)!;

    /// <summary>
    /// The same lookup as LittleGame, used on biggames.json; both files keep their records under
    /// "games", so the row's file decides which table is searched. A row that changes two fields of
    /// one record calls it twice and gets the same node.
    /// </summary>
    private static JsonNode Game(JsonNode root, string id) => root["games"]!.AsArray().First(g => (string?)g!["id"] == id)!;

    /// <summary>
    /// Many rows break this one record, each in a different field, and each starts again from an
    /// unbroken copy.
    /// </summary>
    private static JsonNode Meat(JsonNode root) => root["games"]!.AsArray().First(g => (string?)g!["id"] == "Meat")!;

    /// <summary>
    /// The node already has a parent, and a JsonNode can have only one, so the row that adds an
    /// item twice must DeepClone it first; adding the node itself would throw.
    /// </summary>
    private static JsonNode Item(JsonNode root, string id) =>
        root["items"]!.AsArray().First(i => (string?)i!["id"] == id)!;

    /// <summary>
    /// The expected text is a fragment of the message, so rows may leave out the file name or the
    /// ending. A fragment should still name the record or field, or the row could pass on a
    /// different error.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void ABrokenTableStopsTheLoadNamingFileRecordAndField(string file, Action<JsonNode> breakIt, string expected)
    {
        // A fresh copy for each row keeps one edit from reaching the next, and the using removes
        // the folder even when an assertion fails.
        using var copy = new ContentCopy();
        copy.Edit(file, breakIt);
        // Throws accepts exactly ContentException, so a null reference or a parser error escaping
        // from the loader fails the test.
        var e = Assert.Throws<ContentException>(() => GameContent.Load(copy.Root));
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void NotJsonAndMissingFilesAreNamed()
    {
        using var copy = new ContentCopy();
        // The object and the array are left open, so the parser runs out of text.
        File.WriteAllText(Path.Combine(copy.Root, "tables", "gacha.json"), "{ \"pools\": [ ");
        Assert.Contains("tables/gacha.json: not valid JSON", Assert.Throws<ContentException>(() => GameContent.Load(copy.Root)).Message, StringComparison.Ordinal);
        // The same file goes from broken to absent in the same folder. The second load must report
        // the new state, so Load has to read the disk on each call and not remember the earlier
        // failure.
        File.Delete(Path.Combine(copy.Root, "tables", "gacha.json"));
        Assert.Contains("tables/gacha.json: file not found", Assert.Throws<ContentException>(() => GameContent.Load(copy.Root)).Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Covers both outcomes of loading ahead: good content is kept for the later read, and a
    /// failure is held back until that read. The two halves use separate folders, so neither result
    /// can stand in for the other.
    /// </summary>
    [Fact]
    public async Task ContentLoadedAheadIsTheOneTheGameReadsAndABrokenFolderStillFailsWhereItIsRead()
    {
        using var good = new ContentCopy();
        // The load must be awaited before the delete below, or the file could vanish while it is
        // still being read.
        await GameContent.LoadAhead(good.Root);
        // loaded before the file went: the game reads what was loaded ahead
        File.Delete(Path.Combine(good.Root, "tables", "gacha.json"));
        // With gacha.json gone, a new read from disk would end in "file not found", so getting
        // pools here shows that the content loaded earlier is in use.
        Assert.NotEmpty(GameContent.Of(good.Root).GachaPools);

        using var broken = new ContentCopy();
        File.WriteAllText(Path.Combine(broken.Root, "tables", "gacha.json"), "{ \"pools\": [ ");
        // This await must complete without throwing even though the JSON is broken; an exception
        // here would fail the test before the assertion below.
        await GameContent.LoadAhead(broken.Root);
        // The message is the same one a direct Load gives, so loading ahead does not hide which
        // file is at fault.
        Assert.Contains("tables/gacha.json: not valid JSON", Assert.Throws<ContentException>(() => GameContent.Of(broken.Root)).Message, StringComparison.Ordinal);
    }
}
