/*
 * Fills the cat, sickness, room, pedia, diary, bad-word and player tables from their JSON files
 * and stops at the first fault. Each loader opens its file as a ContentRecord, copies the fields
 * into the table object the instance already holds, and closes the record with EndRecord. LoadCats
 * and LoadRooms look ids up in Items, so the items must be loaded before them. CheckTexts walks
 * the ids the loaders stored, so it has to run after them. PersonalityKeys and HospitalFunctionIds
 * drive both a loader's check and CheckTexts, so a new id there asks for a picture and for texts.
 */
using System.Collections.Immutable;

namespace Mewtrail;

public sealed partial class GameContent
{
    /// <summary>Personality image keys: type then level, "00" to "33".</summary>
    public static IEnumerable<string> PersonalityKeys =>
        from type in Enumerable.Range(0, 4) from level in Enumerable.Range(0, 4) select $"{type}{level}";

    /// <summary>Trait codes a cat can draw.</summary>
    public static IEnumerable<string> TraitIds =>
        Enumerable.Range(1, 9).Select(n => $"C{n:000}")
            .Concat(Enumerable.Range(1, 3).Select(n => $"R{n:000}"))
            .Concat(Enumerable.Range(1, 2).Select(n => $"S{n:000}"));

    /// <summary>Every variety: the mixed coats in order, then the pedigree breeds.</summary>
    public static IEnumerable<string> VarietyNames => Enum.GetNames<MixedCatType>().Concat(Enum.GetNames<PurebredCatType>());

    /// <summary>The hospital's result pages besides the sicknesses.</summary>
    public static readonly ImmutableArray<string> HospitalFunctionIds = ["Vaccine", "AntiWorm", "Chip", "Ligation", "Deworm"];

    /// <summary>
    /// The count must match exactly: with 4 expected, 3 or 5 pictures both fail. Code that indexes
    /// the array can then rely on its length.
    /// </summary>
    private static string[] Pictures(ContentRecord r, string field, int count)
    {
        var list = r.StrList(field);
        return list.Count == count ? [.. list] : throw r.Fail(field, $"expected {count} pictures, found {list.Count}");
    }

    /// <summary>
    /// Call this once Items is filled; before that, the first key would fail as unknown. An empty
    /// key list passes.
    /// </summary>
    private void CheckSkinKeys(ContentRecord r, string field, IEnumerable<string> keys)
    {
        foreach (var key in keys)
        {
            // The negated pattern also matches null, so an id that no item has and an id of an
            // item of another type both end in the same failure.
            if (Items.Find(i => i.id == key) is not { itemType: ItemType.CatSkin })
            {
                throw r.Fail($"{field}.{key}", "no cat skin item with that id in items.json");
            }
        }
    }

    /// <summary>
    /// Shape checks come first (picture counts, personality keys, slots), then the skin ids are
    /// compared with Items, and last the figures are looked up on disk.
    /// </summary>
    private void LoadCats()
    {
        const string file = "tables/cats.json";
        var root = ContentRecord.Open(Root, file);
        // Cats has no setter, so the existing object is filled in place and c is only a shorter
        // name for it.
        var c = Cats;
        var s = root.Child("catDataSetting");
        c.catDataSetting = new CatDataSetting
        {
            basicMoisture = s.Float("basicMoisture"),
            basicSatiety = s.Float("basicSatiety"),
            basicFavorability = s.Float("basicFavorability"),
        };
        s.EndRecord();
        c.moodSprites = Pictures(root, "moodSprites", 4);
        c.catLocationSprites = root.StrMap("catLocationSprites");
        c.ew_SexSprites = Pictures(root, "ew_SexSprites", 2);
        c.white_SexSprites = Pictures(root, "white_SexSprites", 2);
        c.personalitySprites = Pictures(root, "personalitySprites", 4);
        c.personalityLevelSprites = Pictures(root, "personalityLevelSprites", 4);
        c.personalityTipSprites = Pictures(root, "personalityTipSprites", 4);
        c.personalityImages = root.StrMap("personalityImages");
        // The query yields just the keys that have no picture, so the body runs at most once: it
        // throws for the first gap, and with all 16 keys present the loop does nothing.
        foreach (var key in PersonalityKeys.Where(k => !c.personalityImages.ContainsKey(k)))
        {
            throw root.Fail($"personalityImages.{key}", "missing");
        }
        foreach (var (id, value) in root.Entries("ExtraSkins"))
        {
            // The entry gets a record of its own, labelled with the skin id, so a failure in it
            // names the skin and not just the table.
            var r = new ContentRecord(file, $"ExtraSkins '{id}'", value);
            c.ExtraSkins[id] = new CatExtraSkinItem { SlotAttachment = r.StrMap("SlotAttachment") };
            foreach (var slot in c.ExtraSkins[id].SlotAttachment.Keys)
            {
                // taking a skin off clears its slots on every cat: a slot the draw uses would lose the cat's own part
                if (CatSkin.DrawnSlots.Contains(slot))
                {
                    throw r.Fail($"SlotAttachment.{slot}", "an extra skin needs slots of its own, not one of the coat's parts, faces or marks");
                }
            }
            r.EndRecord();
        }
        c.preloadExtraSkinSlots = root.Bool("preloadExtraSkinSlots");
        c.SpecialSkeletonObject = root.StrMap("SpecialSkeletonObject");
        c.SpecialSkeletonGui = root.StrMap("SpecialSkeletonGui");
        foreach (var (id, value) in root.Entries("TraitSkinItem"))
        {
            var r = new ContentRecord(file, $"TraitSkinItem '{id}'", value);
            c.TraitSkinItem[id] = new CatTraitItem { traitIndex = r.Int("traitIndex"), traitDuration = r.Float("traitDuration") };
            r.EndRecord();
        }
        // Each of the four maps is keyed by the id of a cat skin item. The field name is passed
        // along so that the message tells which map holds the wrong key.
        CheckSkinKeys(root, "ExtraSkins", c.ExtraSkins.Keys);
        CheckSkinKeys(root, "SpecialSkeletonObject", c.SpecialSkeletonObject.Keys);
        CheckSkinKeys(root, "SpecialSkeletonGui", c.SpecialSkeletonGui.Keys);
        CheckSkinKeys(root, "TraitSkinItem", c.TraitSkinItem.Keys);
        // The maps are paired with their field names so one loop can check both and still name the
        // right one. The value, not the key, is the figure's name, looked up below the objects
        // folder of this content root.
        foreach (var (field, objects) in new[] { ("SpecialSkeletonObject", c.SpecialSkeletonObject), ("SpecialSkeletonGui", c.SpecialSkeletonGui) })
        {
            foreach (var (id, figure) in objects)
            {
                if (!FigureLibrary.Exists(Root, Path.Combine(FigureLibrary.ObjectsFolder, figure)))
                {
                    throw root.Fail($"{field}.{id}", $"no figure '{figure}' in figures/{FigureLibrary.ObjectsFolder}");
                }
            }
        }
        root.EndRecord();
    }

    /// <summary>
    /// Checks each sickness as it is read, then checks the whole set for gaps: a missing id can
    /// only be known once the last record has been seen.
    /// </summary>
    private void LoadSicknesses()
    {
        const string file = "tables/sicknesses.json";
        var root = ContentRecord.Open(Root, file);
        foreach (var r in root.Records("sicknesses", "id"))
        {
            var id = r.Str("id");
            // SickLevels doubles as the set of ids already seen, so it must be tested before the
            // id is stored; a later test would find the record itself.
            if (Sick.SickLevels.ContainsKey(id))
            {
                throw r.Fail("id", "appears twice");
            }
            var level = r.Int("level");
            if (level is < 0 or > 2)
            {
                // The hospital shows one of three severity marks.
                throw r.Fail("level", $"{level} is outside 0..2");
            }
            var met = r.Int("metCount");
            if (met < 1)
            {
                throw r.Fail("metCount", "a sickness needs at least one doctor visit");
            }
            // The three dictionaries share the same keys: level, visit count and sprite are stored
            // together, after the checks on the record have passed.
            Sick.SickLevels[id] = level;
            Sick.SickMetCounts[id] = met;
            Sick.sickSprites[id] = r.Str("sprite", id);
            r.EndRecord();
        }
        Sick.clinicSprites = root.StrMap("clinicSprites");
        root.EndRecord();
        // The ids run without a gap from SK001 to SK022; n = 7 gives SK007. Further sicknesses in
        // the file are accepted, but these 22 have to be there.
        for (var n = 1; n <= 22; n++)
        {
            var id = $"SK{n:000}";
            if (!Sick.SickLevels.ContainsKey(id))
            {
                throw new ContentException($"{file}: sicknesses: '{id}' is missing");
            }
        }
        foreach (var id in HospitalFunctionIds.Where(i => !Sick.clinicSprites.ContainsKey(i)))
        {
            throw new ContentException($"{file}: clinicSprites: '{id}' is missing");
        }
    }

    /// <summary>
    /// Reads the rooms, the building backgrounds and the floor sets, then hands the filled table to
    /// PictureCheck. Each room needs an item of type Room with the same id, so Items must be filled
    /// first.
    /// </summary>
    private void LoadRooms()
    {
        const string file = "tables/rooms.json";
        var root = ContentRecord.Open(Root, file);
        var t = Rooms;
        foreach (var r in root.Records("rooms", "id"))
        {
            var data = new RoomData
            {
                id = r.Str("id"),
                roomSizeType = r.Enum<RoomSizeType>("roomSizeType"),
                roomType = r.Enum<RoomType>("roomType"),
                roomSortType = r.Enum("roomSortType", RoomSortType.Normal),
                roomGamesType = r.Enum("roomGamesType", RoomGameType.None),
                roomOtherType = r.Enum("roomOtherType", RoomOtherType.Decorate),
            };
            // The test runs before the room is added, so a match means an earlier record used the
            // same id.
            if (t.rooms.Any(x => x.roomData.id == data.id))
            {
                throw r.Fail("id", "appears twice");
            }
            var item = Items.Find(i => i.id == data.id);
            if (item is not { itemType: ItemType.Room })
            {
                throw r.Fail("id", "no room item with that id in items.json");
            }
            // The lookup ignores its argument and returns the item found above. The variable is
            // declared inside the loop, so each room's lambda keeps its own item and not the last
            // one read.
            t.rooms.Add(new Room { roomData = data, ItemLookup = _ => item });
            t.roomImages[data.id] = r.Str("image", data.id);
            r.EndRecord();
        }
        var bgs = root.Child("buildRoomBgs");
        // The field names are the enum's member names, and Enum.GetNames returns them in order of
        // value, so the array follows that order whatever the order in the file. A new
        // RoomSizeType member needs a field of its name here.
        t.buildRoomBgs = [.. Enum.GetNames<RoomSizeType>().Select(bgs.Str)];
        bgs.EndRecord();
        t.lineRoom = root.Str("lineRoom");
        foreach (var (key, value) in root.Entries("floorContainers"))
        {
            var f = new ContentRecord(file, $"floorContainers '{key}'", value);
            // A local function, so it can use this entry's record f for both the reading and the
            // failure. It asks for at least one picture and sets no upper limit, unlike Pictures.
            string[] NonEmpty(string field)
            {
                var list = f.StrList(field);
                return list.Count > 0 ? [.. list] : throw f.Fail(field, "empty");
            }
            // outSides is an object with one field per OutsideEnum name. It is a record of its
            // own, so it is closed separately, before the entry around it.
            var outsides = f.Child("outSides");
            var set = new FloorContainer
            {
                floorSprites = NonEmpty("floorSprites"),
                floorType1 = NonEmpty("floorType1"),
                floorType2 = NonEmpty("floorType2"),
                floorType3 = NonEmpty("floorType3"),
                outSides = [.. Enum.GetNames<FloorContainer.OutsideEnum>().Select(outsides.Str)],
                outSides_Left = NonEmpty("outSides_Left"),
                outSides_Right = NonEmpty("outSides_Right"),
                outSides_Trees = NonEmpty("outSides_Trees"),
            };
            outsides.EndRecord();
            f.EndRecord();
            t.floorContainers[key] = set;
        }
        // Spring is the one floor set the load insists on. Other keys are taken as the file gives
        // them.
        if (!t.floorContainers.ContainsKey("Spring"))
        {
            throw new ContentException($"{file}: floorContainers: 'Spring' is missing");
        }
        root.EndRecord();
        // Runs last because it is given the finished room table: called earlier, it would get
        // rooms or floor sets that are not filled in yet.
        PictureCheck.Rooms(file, t, Root);
    }

    /// <summary>
    /// Sorts each entry's id into one of three lists by its tab, while the sprites and unlock flags
    /// of all tabs share one dictionary each. The ids in a list keep the order of the file.
    /// </summary>
    private void LoadPedia()
    {
        const string file = "tables/pedia.json";
        var root = ContentRecord.Open(Root, file);
        var p = Pedia;
        foreach (var r in root.Records("entries", "id"))
        {
            var id = r.Str("id");
            // pediaUnlocks covers the three tabs together, so an id used under items cannot be
            // used again under sicknesses.
            if (p.pediaUnlocks.ContainsKey(id))
            {
                throw r.Fail("id", "appears twice");
            }
            // The switch picks the list object itself, so the Add below changes the table
            // directly. A tab such as 3 throws before anything of the entry is stored.
            var list = r.Int("tab") switch
            {
                0 => p.itemPediaIds,
                1 => p.hobbyPediaIds,
                2 => p.sickPediaIds,
                var other => throw r.Fail("tab", $"{other} is not 0 (items), 1 (hobbies) or 2 (sicknesses)"),
            };
            list.Add(id);
            p.pediaSprites[id] = r.Str("sprite", id);
            p.pediaUnlocks[id] = r.Bool("unlock");
            r.EndRecord();
        }
        root.EndRecord();
    }

    /// <summary>
    /// Compares each map with DiaryFactory.PictureIds in both directions: the first loop rejects an
    /// id that is not in the set, the second finds an id of the set that the file leaves out.
    /// </summary>
    private void LoadDiary()
    {
        const string file = "tables/diary.json";
        var root = ContentRecord.Open(Root, file);
        // Maps gives pairs of field name and target dictionary, so the name is both the JSON field
        // to read and the label in the messages.
        foreach (var (name, map) in Diary.Maps)
        {
            foreach (var (id, picture) in root.StrMap(name))
            {
                if (!DiaryFactory.PictureIds.Contains(id))
                {
                    throw root.Fail($"{name}.{id}", "not the base id of a diary page with pictures");
                }
                map[id] = picture;
            }
            foreach (var id in DiaryFactory.PictureIds.Where(i => !map.ContainsKey(i)))
            {
                throw root.Fail($"{name}.{id}", "missing");
            }
        }
        root.EndRecord();
    }

    private void LoadBadWords()
    {
        const string file = "tables/badwords.json";
        var root = ContentRecord.Open(Root, file);
        var words = root.StrList("badWords");
        for (var i = 0; i < words.Count; i++)
        {
            // Names are tested with their spaces removed, so a word with a space could never match.
            if (words[i].Any(char.IsWhiteSpace))
            {
                throw root.Fail($"badWords[{i}]", $"'{words[i]}' holds a space and can never match");
            }
        }
        // Added only after the whole list has been checked. AddRange fills the existing list, as
        // BadWords has no setter.
        BadWords.AddRange(words);
        root.EndRecord();
    }

    /// <summary>
    /// Sets simple values on the instance itself, not on a table object. Some are assigned before
    /// they are checked, which does no harm: when a check throws, Load never returns the instance.
    /// </summary>
    private void LoadPlayer()
    {
        const string file = "tables/player.json";
        var root = ContentRecord.Open(Root, file);
        CatSlotUnlockLevels = root.IntList("catSlotUnlockLevels");
        for (var i = 0; i < CatSlotUnlockLevels.Count; i++)
        {
            // Each level must be greater than the one before, so equal neighbours fail too: 2, 5,
            // 9 passes, while 2, 5, 5 fails at index 2. The test i > 0 keeps the first entry from
            // reading index -1.
            if (CatSlotUnlockLevels[i] is < 1 or > 40 || (i > 0 && CatSlotUnlockLevels[i] <= CatSlotUnlockLevels[i - 1]))
            {
                throw root.Fail($"catSlotUnlockLevels[{i}]", "levels must rise within 1..40");
            }
        }
        CatchCatRunChances = root.FloatList("catchCatRunChances");
        // This is a lower limit only; a longer list passes. The last turn needs no chance of its
        // own, hence one less than Turns.
        if (CatchCatRunChances.Count < CatchCatRules.Turns - 1)
        {
            // the run check reads a chance for each of the first six turns (after the seventh the cat always runs)
            throw root.Fail("catchCatRunChances", $"expected at least {CatchCatRules.Turns - 1} chances, found {CatchCatRunChances.Count}");
        }
        CatchCatExp = root.Int("catchCatExp");
        CatchCatCoin = root.Int("catchCatCoin");
        if (CatchCatExp < 0 || CatchCatCoin < 0)
        {
            // One test covers both values, so the field to name is chosen here; when both are
            // negative, the experience is the one reported.
            throw root.Fail(CatchCatExp < 0 ? "catchCatExp" : "catchCatCoin", "a catch cannot pay less than nothing");
        }
        LittleGameExp = root.Int("littleGameExp");
        if (LittleGameExp < 0)
        {
            throw root.Fail("littleGameExp", "a little game cannot pay less than nothing");
        }
        root.EndRecord();
    }

    /// <summary>Every id the tables name has its texts, so no screen shows a bare id.</summary>
    private void CheckTexts()
    {
        // Looking at the "us" table alone is enough: ReadTriple asks for the three languages and
        // LoadTexts adds an id to each of them or throws. The table name must be one of
        // StringFactory.TableNames, since an unknown name fails in the dictionary lookup with no
        // content message.
        void Need(string table, IEnumerable<string> ids, string owner)
        {
            foreach (var id in ids)
            {
                if (!TextTables[table]["us"].Contents.ContainsKey(id))
                {
                    throw new ContentException($"text/*.json: {table}: no text for '{id}' ({owner})");
                }
            }
        }
        Need("ItemName", Items.Select(i => i.id), "tables/items.json");
        Need("ItemDescription", Items.Select(i => i.id), "tables/items.json");
        Need("ItemType", Enum.GetNames<ItemType>(), "the item types");
        // Rooms, sicknesses and pedia entries are taken from the loaded tables. If this ran before
        // their loaders, the lists would be empty and the check would pass without testing
        // anything.
        Need("RoomNameData", Rooms.rooms.Select(r => r.roomData.id), "tables/rooms.json");
        Need("CatVarietyData", VarietyNames, "the varieties");
        Need("CatInformationData", VarietyNames, "the varieties");
        Need("PersonalityData", PersonalityKeys, "the personalities");
        Need("TraitData", TraitIds, "the traits");
        Need("ageLevelStringDatas", ["0", "1", "2"], "the age classes");
        Need("sickName", Sick.SickLevels.Keys, "tables/sicknesses.json");
        Need("sickInfo", Sick.SickLevels.Keys, "tables/sicknesses.json");
        Need("HospitalFunctionName", HospitalFunctionIds, "the hospital");
        Need("HospitalFunctionInfo", HospitalFunctionIds, "the hospital");
        var pediaIds = Pedia.pediaUnlocks.Keys;
        Need("PediaTitle", pediaIds, "tables/pedia.json");
        Need("PediaContent", pediaIds, "tables/pedia.json");
        Need("UnlockHead", ["ULK003", "ULK005"], "the level-up screen");
    }
}
