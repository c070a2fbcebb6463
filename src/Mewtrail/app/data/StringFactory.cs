/*
 * Finds the text for an id in the current language. A public getter hands its table to Lookup,
 * LookupRequired or Word, which make sure the content is loaded, take the cached language code and
 * read that language's entry. Load fills the tables by walking TableNames and WordNames, with
 * TableByName and WordByName turning a name into its field. A new table therefore needs a field,
 * an entry in the name list and a case in the switch. The language is read at the first lookup and
 * then kept by this instance.
 */
using System.Collections.Immutable;
using System.Globalization;

namespace Mewtrail;

/// <summary>
/// Every player-visible text the game composes in code, by table, text id and language code ("tw", "cn", "us").
/// A missing id yields the id itself so that it shows on screen; the speaker names and the three words have no fallback.
/// </summary>
public class StringFactory : MvcBehaviour
{
    /// <summary>The keyed tables, in field order; each maps a language code to its texts.</summary>
    public static readonly ImmutableArray<string> TableNames =
    [
        nameof(RoomNameData), nameof(ItemName), nameof(ItemDescription), nameof(ItemType), nameof(ItemUsage),
        nameof(CharacterName), nameof(CatNotifyData), nameof(ConfirmTitleData), nameof(ConfirmContentData), nameof(NpcData),
        nameof(QuestData), nameof(QuestTitleData), nameof(CatVarietyData), nameof(CatInformationData),
        nameof(PersonalityData), nameof(TraitData), nameof(UnlockHead),
        nameof(DiaryTitle_A), nameof(DiaryTitle_B), nameof(DiaryTitle_C), nameof(DiaryTitle_D), nameof(DiaryTitle_E),
        nameof(DiaryContent_A), nameof(DiaryContent_B), nameof(DiaryContent_C), nameof(DiaryContent_D), nameof(DiaryContent_E),
        nameof(PediaTitle), nameof(PediaContent), nameof(GameString), nameof(sickName), nameof(sickInfo),
        nameof(HospitalFunctionName), nameof(HospitalFunctionInfo), nameof(ageLevelStringDatas), nameof(MapNameData),
        nameof(MapContentData), nameof(CatchCatHints), nameof(MallItemName), nameof(MallRuleData), nameof(mailFromDevContent),
    ];

    /// <summary>The per-language words: one text per language code.</summary>
    public static readonly ImmutableArray<string> WordNames = [nameof(KittyNames), nameof(boyString), nameof(girlString)];

    /// <summary>
    /// Load does not filter by this list: it takes whatever codes the content holds, and a lookup
    /// in a language the table lacks throws.
    /// </summary>
    public static readonly ImmutableArray<string> LanguageCodes = ["tw", "cn", "us"];

    /// <summary>
    /// The outer key is the language code and the inner one, in StringData.Contents, is the text
    /// id, so a room name sits at RoomNameData["us"].Contents[roomId]. The other StringData tables
    /// have the same two levels.
    /// </summary>
    public Dictionary<string, StringData> RoomNameData = [];
    public Dictionary<string, StringData> ItemName = [];
    public Dictionary<string, StringData> ItemDescription = [];
    public Dictionary<string, StringData> ItemType = [];
    public Dictionary<string, StringData> ItemUsage = [];
    public Dictionary<string, StringData> CharacterName = [];
    public Dictionary<string, StringData> CatNotifyData = [];
    public Dictionary<string, StringData> ConfirmTitleData = [];
    public Dictionary<string, StringData> ConfirmContentData = [];
    /// <summary>
    /// Names and spoken lines share this table and are told apart by the key's ending, "_Name" or
    /// "_Speaker_" plus a number.
    /// </summary>
    public Dictionary<string, StringData> NpcData = [];
    public Dictionary<string, StringData> QuestData = [];
    public Dictionary<string, StringData> QuestTitleData = [];
    /// <summary>
    /// A word has one level only: the language code leads straight to the text, with no text id.
    /// </summary>
    public Dictionary<string, string> KittyNames = [];
    public Dictionary<string, StringData> CatVarietyData = [];
    public Dictionary<string, StringData> CatInformationData = [];
    public Dictionary<string, StringData> PersonalityData = [];
    public Dictionary<string, StringData> TraitData = [];
    public Dictionary<string, StringData> UnlockHead = [];
    /// <summary>
    /// Titles are split by tone, one table per letter; the tone picks the table and the id is then
    /// looked up in that table alone.
    /// </summary>
    public Dictionary<string, StringData> DiaryTitle_A = [];
    public Dictionary<string, StringData> DiaryTitle_B = [];
    public Dictionary<string, StringData> DiaryTitle_C = [];
    public Dictionary<string, StringData> DiaryTitle_D = [];
    public Dictionary<string, StringData> DiaryTitle_E = [];
    /// <summary>
    /// The letter pairs this table with the title table of the same letter, so an entry's title and
    /// content come from the same tone.
    /// </summary>
    public Dictionary<string, StringData> DiaryContent_A = [];
    public Dictionary<string, StringData> DiaryContent_B = [];
    public Dictionary<string, StringData> DiaryContent_C = [];
    public Dictionary<string, StringData> DiaryContent_D = [];
    public Dictionary<string, StringData> DiaryContent_E = [];
    public Dictionary<string, StringData> PediaTitle = [];
    public Dictionary<string, StringData> PediaContent = [];
    public Dictionary<string, StringData> GameString = [];
    public Dictionary<string, string> boyString = [];
    public Dictionary<string, string> girlString = [];
    public Dictionary<string, StringData> sickName = [];
    public Dictionary<string, StringData> sickInfo = [];
    public Dictionary<string, StringData> HospitalFunctionName = [];
    public Dictionary<string, StringData> HospitalFunctionInfo = [];
    /// <summary>
    /// Keys are age type numbers written as decimal text, such as "2"; GetAgeLevelString does the
    /// conversion.
    /// </summary>
    public Dictionary<string, StringData> ageLevelStringDatas = [];
    public Dictionary<string, StringData> MapNameData = [];
    public Dictionary<string, StringData> MapContentData = [];
    public Dictionary<string, StringData> CatchCatHints = [];
    public Dictionary<string, StringData> MallItemName = [];

    /// <summary>The mall's rule panels by rule index ("0" to "4").</summary>
    public Dictionary<string, StringData> MallRuleData = [];
    public Dictionary<string, StringData> mailFromDevContent = [];
    /// <summary>
    /// Empty until the first lookup reads the language; a non-empty value stops any further
    /// reading.
    /// </summary>
    private string _currentLanguage = "";
    /// <summary>
    /// Derived from _currentLanguage and set together with it, so a change to one must also refresh
    /// the other.
    /// </summary>
    private string _tableCode = "";

    private bool _loaded;

    /// <summary>Fills the tables from loaded content; the factory otherwise loads the game's content on first use.</summary>
    public void Load(GameContent content)
    {
        // A name in the list without a case in TableByName throws ArgumentException here and stops
        // the load.
        foreach (var name in TableNames)
        {
            var table = TableByName(name);
            // The dictionary is emptied and refilled, not replaced. Getters pass it to Lookup
            // before EnsureLoaded runs there, so a new object in the field would leave that first
            // lookup reading the old, empty one. Clearing also drops languages left from an
            // earlier Load.
            table.Clear();
            foreach (var (code, data) in content.TextTables[name])
            {
                // The StringData object is shared with the content, not copied, so editing its
                // Contents through this table changes the content's texts too.
                table[code] = data;
            }
        }
        // Words need their own pass because their values are plain text instead of StringData;
        // they are refilled in place for the same reason as the tables.
        foreach (var name in WordNames)
        {
            var word = WordByName(name);
            word.Clear();
            foreach (var (code, text) in content.Words[name])
            {
                word[code] = text;
            }
        }
        // Set last, so that a first load that throws halfway leaves the flag false and the next
        // lookup tries again instead of serving half-filled tables.
        _loaded = true;
    }

    /// <summary>
    /// GameContent.Current is used only when no Load has succeeded yet, so content passed to Load
    /// beforehand is kept and not overwritten by the game's own.
    /// </summary>
    private void EnsureLoaded()
    {
        if (!_loaded)
        {
            Load(GameContent.Current);
        }
    }

    // Loading on wake reads and checks every table when the scene starts, not at the first text shown.
    protected override void Awake() => EnsureLoaded();

    /// <summary>
    /// Maps a table's name to the live dictionary, which Load then changes in place. The same name
    /// is the key into the content's TextTables, so renaming a field also changes the key the
    /// content must supply, though the code still compiles. An unknown name throws
    /// ArgumentException.
    /// </summary>
    internal Dictionary<string, StringData> TableByName(string name) => name switch
    {
        nameof(RoomNameData) => RoomNameData,
        nameof(ItemName) => ItemName,
        nameof(ItemDescription) => ItemDescription,
        nameof(ItemType) => ItemType,
        nameof(ItemUsage) => ItemUsage,
        nameof(CharacterName) => CharacterName,
        nameof(CatNotifyData) => CatNotifyData,
        nameof(ConfirmTitleData) => ConfirmTitleData,
        nameof(ConfirmContentData) => ConfirmContentData,
        nameof(NpcData) => NpcData,
        nameof(QuestData) => QuestData,
        nameof(QuestTitleData) => QuestTitleData,
        nameof(CatVarietyData) => CatVarietyData,
        nameof(CatInformationData) => CatInformationData,
        nameof(PersonalityData) => PersonalityData,
        nameof(TraitData) => TraitData,
        nameof(UnlockHead) => UnlockHead,
        nameof(DiaryTitle_A) => DiaryTitle_A,
        nameof(DiaryTitle_B) => DiaryTitle_B,
        nameof(DiaryTitle_C) => DiaryTitle_C,
        nameof(DiaryTitle_D) => DiaryTitle_D,
        nameof(DiaryTitle_E) => DiaryTitle_E,
        nameof(DiaryContent_A) => DiaryContent_A,
        nameof(DiaryContent_B) => DiaryContent_B,
        nameof(DiaryContent_C) => DiaryContent_C,
        nameof(DiaryContent_D) => DiaryContent_D,
        nameof(DiaryContent_E) => DiaryContent_E,
        nameof(PediaTitle) => PediaTitle,
        nameof(PediaContent) => PediaContent,
        nameof(GameString) => GameString,
        nameof(sickName) => sickName,
        nameof(sickInfo) => sickInfo,
        nameof(HospitalFunctionName) => HospitalFunctionName,
        nameof(HospitalFunctionInfo) => HospitalFunctionInfo,
        nameof(ageLevelStringDatas) => ageLevelStringDatas,
        nameof(MapNameData) => MapNameData,
        nameof(MapContentData) => MapContentData,
        nameof(CatchCatHints) => CatchCatHints,
        nameof(MallItemName) => MallItemName,
        nameof(MallRuleData) => MallRuleData,
        nameof(mailFromDevContent) => mailFromDevContent,
        _ => throw new ArgumentException($"no text table '{name}'", nameof(name)),
    };

    /// <summary>
    /// The counterpart of TableByName for the one-level words; its names are also the keys into the
    /// content's Words.
    /// </summary>
    private Dictionary<string, string> WordByName(string name) => name switch
    {
        nameof(KittyNames) => KittyNames,
        nameof(boyString) => boyString,
        nameof(girlString) => girlString,
        _ => throw new ArgumentException($"no word '{name}'", nameof(name)),
    };

    /// <summary>The table code of the current language, read once from the localisation and kept.</summary>
    public string GetCountryByLocaleIndex()
    {
        // A later change of Localization.CurrentLanguage has no effect on this instance once a
        // language is held. Should the localisation return empty text, nothing counts as held and
        // the next call reads it again.
        if (string.IsNullOrEmpty(_currentLanguage))
        {
            _currentLanguage = Localization.CurrentLanguage;
            // the factory keeps its language, so its table code is worked out once rather than at every lookup
            _tableCode = Localization.TableCodeOf(_currentLanguage);
        }
        return _tableCode;
    }

    /// <summary>
    /// The property form of the same cached code; its first read can also be the one that fixes the
    /// language.
    /// </summary>
    public string CountryId => GetCountryByLocaleIndex();

    /// <summary>
    /// Treats the two kinds of gap differently: a missing language is a content error and throws,
    /// while a missing id returns the fallback. The fallback is separate from the key because some
    /// getters search with a composed key but want the plain id on screen.
    /// </summary>
    private string Lookup(Dictionary<string, StringData> table, string tableName, string key, string fallback)
    {
        EnsureLoaded();
        var code = GetCountryByLocaleIndex();
        // No other language is tried, so a table lacking the current code fails for every id, even
        // one present in the other languages.
        if (!table.TryGetValue(code, out var data))
        {
            throw new ContentException($"text table {tableName} has no language '{code}'");
        }
        return data.Contents.TryGetValue(key, out var text) ? text : fallback;
    }

    /// <summary>
    /// For texts that must exist. A missing language and a missing id end in the same
    /// ContentException, whose message names the table, the code and the key.
    /// </summary>
    private string LookupRequired(Dictionary<string, StringData> table, string tableName, string key)
    {
        EnsureLoaded();
        var code = GetCountryByLocaleIndex();
        if (!table.TryGetValue(code, out var data) || !data.Contents.TryGetValue(key, out var text))
        {
            throw new ContentException($"text table {tableName} ({code}) has no text '{key}'");
        }
        return text;
    }

    /// <summary>
    /// Only the language code is needed to find a word, so a missing code is the one gap possible,
    /// and it throws.
    /// </summary>
    private string Word(Dictionary<string, string> word, string name)
    {
        EnsureLoaded();
        var code = GetCountryByLocaleIndex();
        return word.TryGetValue(code, out var text) ? text : throw new ContentException($"word {name} has no language '{code}'");
    }

    public string GetRoomName(string roomId) => Lookup(RoomNameData, nameof(RoomNameData), roomId, roomId);
    public string GetItemName(string itemId) => Lookup(ItemName, nameof(ItemName), itemId, itemId);
    public string GetItemDescription(string itemId) => Lookup(ItemDescription, nameof(ItemDescription), itemId, itemId);
    public string GetItemTypeString(string id) => Lookup(ItemType, nameof(ItemType), id, id);
    public string GetItemUsage(string id) => Lookup(ItemUsage, nameof(ItemUsage), id, id);
    /// <summary>
    /// The index is already text and is used as the key unchanged; a character without a name
    /// throws rather than showing its index.
    /// </summary>
    public string GetCharacterName(string index) => LookupRequired(CharacterName, nameof(CharacterName), index);
    public string GetCatNotify(string id) => Lookup(CatNotifyData, nameof(CatNotifyData), id, id);
    public string GetConfirmTitle(string id) => Lookup(ConfirmTitleData, nameof(ConfirmTitleData), id, id);
    public string GetConfirmContent(string id) => Lookup(ConfirmContentData, nameof(ConfirmContentData), id, id);
    /// <summary>
    /// For the id "cat" the key is "cat_Name"; when that is missing the result is "cat", without
    /// the ending.
    /// </summary>
    public string GetNpcName(string id) => Lookup(NpcData, nameof(NpcData), id + "_Name", id);

    /// <summary>
    /// For the id "cat" and index 2 the key is "cat_Speaker_2", and a missing line shows "cat".
    /// Invariant formatting keeps the key the same whatever the device's culture.
    /// </summary>
    public string GetNpcContent(string id, int index) =>
        Lookup(NpcData, nameof(NpcData), id + "_Speaker_" + index.ToString(CultureInfo.InvariantCulture), id);

    public string GetQuestContent(string id) => Lookup(QuestData, nameof(QuestData), id, id);
    public string GetQuestTitle(string id) => Lookup(QuestTitleData, nameof(QuestTitleData), id, id);
    public string GetKittyName() => Word(KittyNames, nameof(KittyNames));
    public string GetCatVariety(string id) => Lookup(CatVarietyData, nameof(CatVarietyData), id, id);
    public string GetCatInformation(string id) => Lookup(CatInformationData, nameof(CatInformationData), id, id);
    public string GetPersonality(string id) => Lookup(PersonalityData, nameof(PersonalityData), id, id);
    public string GetTraitString(string id) => Lookup(TraitData, nameof(TraitData), id, id);
    public string GetUnlockHead(string id) => Lookup(UnlockHead, nameof(UnlockHead), id, id);

    /// <summary>
    /// The match is exact and the last case takes the rest: "E", but also null, empty text or a
    /// lower-case "a", reads the E table. An id missing from the chosen table is not sought in the
    /// other tones.
    /// </summary>
    public string GetDiaryTitleByTone(string id, string tone) => tone switch
    {
        "A" => Lookup(DiaryTitle_A, nameof(DiaryTitle_A), id, id),
        "B" => Lookup(DiaryTitle_B, nameof(DiaryTitle_B), id, id),
        "C" => Lookup(DiaryTitle_C, nameof(DiaryTitle_C), id, id),
        "D" => Lookup(DiaryTitle_D, nameof(DiaryTitle_D), id, id),
        _ => Lookup(DiaryTitle_E, nameof(DiaryTitle_E), id, id),
    };

    /// <summary>
    /// Falls through to E exactly as GetDiaryTitleByTone does; keep the two switches alike, or one
    /// entry could show a title and a content of different tones.
    /// </summary>
    public string GetDiaryContentByTone(string id, string tone) => tone switch
    {
        "A" => Lookup(DiaryContent_A, nameof(DiaryContent_A), id, id),
        "B" => Lookup(DiaryContent_B, nameof(DiaryContent_B), id, id),
        "C" => Lookup(DiaryContent_C, nameof(DiaryContent_C), id, id),
        "D" => Lookup(DiaryContent_D, nameof(DiaryContent_D), id, id),
        _ => Lookup(DiaryContent_E, nameof(DiaryContent_E), id, id),
    };

    /// <summary>
    /// Also supplies the patterns GetCatAgeString formats, "Cat_AgeYear" and "Cat_AgeYears". Those
    /// texts need {0} for the figure to appear, and a placeholder such as {1} would throw
    /// FormatException. If the pattern is missing, the bare id is shown without a number.
    /// </summary>
    public string GetGameString(string id) => Lookup(GameString, nameof(GameString), id, id);
    public string GetPediaTitle(string id) => Lookup(PediaTitle, nameof(PediaTitle), id, id);
    public string GetPediaContent(string id) => Lookup(PediaContent, nameof(PediaContent), id, id);
    public string GetBoyString() => Word(boyString, nameof(boyString));
    public string GetGirlString() => Word(girlString, nameof(girlString));

    /// <summary>
    /// A cat's age figure (<see cref="CloudSave_CatData.CatAge"/>) with its unit, the one wording of every panel:
    /// "6 years", "6 歲".
    /// </summary>
    public string GetCatAgeString(int catAge) =>
        string.Format(CultureInfo.InvariantCulture, GetGameString(catAge == 1 ? "Cat_AgeYear" : "Cat_AgeYears"), catAge);

    /// <summary>
    /// The number serves as key and fallback alike, so type 2 looks up "2" and shows "2" when the
    /// text is missing.
    /// </summary>
    public string GetAgeLevelString(int catAgeType)
    {
        var key = catAgeType.ToString(CultureInfo.InvariantCulture);
        return Lookup(ageLevelStringDatas, nameof(ageLevelStringDatas), key, key);
    }

    public string GetMapNameString(string id) => Lookup(MapNameData, nameof(MapNameData), id, id);
    public string GetMapContentString(string id) => Lookup(MapContentData, nameof(MapContentData), id, id);
    public string GetSickName(string id) => Lookup(sickName, nameof(sickName), id, id);
    public string GetSickInfo(string id) => Lookup(sickInfo, nameof(sickInfo), id, id);
    public string GetCatchCatHint(string id) => Lookup(CatchCatHints, nameof(CatchCatHints), id, id);
    public string GetMallItemName(string id) => Lookup(MallItemName, nameof(MallItemName), id, id);
    /// <summary>
    /// An index without a rule text throws, where GetAgeLevelString would show the bare number.
    /// </summary>
    public string GetMallRule(int index) => LookupRequired(MallRuleData, nameof(MallRuleData), index.ToString(CultureInfo.InvariantCulture));
    public string GetHospitalFunctionName(string id) => Lookup(HospitalFunctionName, nameof(HospitalFunctionName), id, id);
    public string GetHospitalFunctionInfo(string id) => Lookup(HospitalFunctionInfo, nameof(HospitalFunctionInfo), id, id);
    public string GetMailFromDevContent(string id) => Lookup(mailFromDevContent, nameof(mailFromDevContent), id, id);
}
