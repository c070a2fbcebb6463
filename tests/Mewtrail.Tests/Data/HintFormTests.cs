/*
 * Checks the wording of confirmation hints against the buttons they are shown with. Two lists of
 * hint keys feed one theory each, and both theories fetch the same three translations through
 * Texts and judge them with AsksSomething, one expecting true and the other false. A hint is
 * checked only if its key stands in one of the lists, and a key put in both would have to fail one
 * theory.
 */
namespace Mewtrail.Tests.Data;

/// <summary>
/// Each hint's text reads as the game shows it: a question where the player answers with OK or cancel, a plain
/// statement where the only button is OK (or none), in all three languages.
/// </summary>
public sealed class HintFormTests
{
    // Shown with OK and cancel: OK does what the text asks.
    public static TheoryData<string> Questions => new()
    {
        "Hints_Buy1", "Hints_Buy2", "Hints_Buy3", "Hints_Adopt", "Hints_NeedFeedRoom2", "Hints_NeedCatSlot2", "Hints_Release1",
        "Hints_Shelter1", "Hints_Ligation", "Hints_Name", "Hints_Rename", "Hints_Refresh", "Hints_Abandon1", "Hints_Pay",
        "Hints_CancelPay", "Hints_LogOut", "Hints_WatchTheAD", "Hints_WatchTheAD1", "Hints_PutHere", "Hints_MoveOut",
        "Hints_UseCard", "Hints_DeleteAccount", "Hints_Leave", "Hints_ChooseSex", "Hints_UsePotion", "Hints_GoFriendsHome",
        "Hints_GoHome", "Hints_ClearRoomsConfirm", "Hints_DeleteMail", "Hints_ConfirmSkin", "Hints_RemoveSkin", "Hints_QuitGame",
        "Hints_Draw1", "Hints_Draw2", "Hints_DeleteFriend", "Hints_ChangeLanguage", "Hints_SendInvite", "Hints_GiveUpConfirm",
        "Hints_Use1", "Hints_ConfirmUnlockGreenHouse",
    };

    // Shown with OK alone, or blocking: the player can only take note.
    public static TheoryData<string> Notices => new()
    {
        "Hints_HasNewCat", "Hints_NeedFeedRoom1", "Hints_NeedCatSlot1", "Hints_CatFindSuccess", "Hints_CatFindFail",
        "Hints_CatCatchSuccess", "Hints_CatCatchFail", "Hints_Release2", "Hints_Shelter2", "Hints_PhotoTaken", "Hints_CantFindCat",
        "Hints_Space", "Hints_CantFindFriend", "Hints_Maintain", "Hints_VersionNotSame", "Hints_NoProps", "Hints_NullValue",
        "Hints_AdFail", "Hints_GiveUp", "Hints_NoMemory", "Hints_AlreadyUsePotion", "Hints_CantCheckYourself", "Hints_AlreadyFriends",
        "Hints_AlreadyInvited", "Hints_InviteReceived", "Hints_UnlockCatSlot", "Hints_NoCard", "Hints_AlreadyDeleteAccount",
        "Hints_Copy", "Hints_NoSameName", "Hints_Network", "Hints_ShelterFull", "Hints_AlreadyUsed", "Hints_Left",
        "Hints_UnlockGreenHouse", "Hints_IsClearRooms", "Hints_IsNoSkin", "Hints_IsSameSkin", "Hints_IsSendInvite",
        "Hints_NoGoldenFish", "Hints_ExceedsWordLimit", "Hints_ReloadScene", "Hints_FriendMax", "Hints_SaveSuccess",
        "Hints_SaveFailed", "Hints_ConnectionTimeout",
    };

    /// <summary>
    /// The codes are the content table's own language keys, not the culture codes such as zh-TW
    /// used by Localization. Trimming only tidies the text quoted in a failure message, since the
    /// check looks for a mark anywhere in the text.
    /// </summary>
    private static IEnumerable<(string Code, string Text)> Texts(string key) =>
        new[] { "tw", "cn", "us" }.Select(code => (code, RealContent.Content.TextTables["ConfirmContentData"][code].Contents[key].TrimEnd()));

    /// <summary>
    /// Chinese text may use the full-width mark, so both forms count. Position does not matter:
    /// "Leave? Unsaved changes are lost." is a question although it ends with a full stop.
    /// </summary>
    private static bool AsksSomething(string text) => text.Contains('?') || text.Contains('？');

    [Theory]
    [MemberData(nameof(Questions))]
    public void AHintAnsweredWithOkOrCancelAsksAQuestion(string key)
    {
        // The first language that fails ends the loop, so the message names the code; later
        // languages of that key are not reported until it passes.
        foreach (var (code, text) in Texts(key))
        {
            Assert.True(AsksSomething(text), $"{key} ({code}) offers OK and cancel but asks nothing: \"{text}\"");
        }
    }

    [Theory]
    [MemberData(nameof(Notices))]
    public void AHintWithOnlyOkTellsRatherThanAsks(string key)
    {
        // A single question mark in any of the three translations fails the key, even in the
        // middle of the text.
        foreach (var (code, text) in Texts(key))
        {
            Assert.False(AsksSomething(text), $"{key} ({code}) has only OK but asks a question: \"{text}\"");
        }
    }
}
