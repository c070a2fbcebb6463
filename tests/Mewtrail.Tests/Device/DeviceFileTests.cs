/*
 * Tests how the device save and the shelter cache behave on disk, through the static
 * LocalStorageUtility and LocalSaveUtility. Most tests save a group built by FilledGroup, or write
 * raw content where the file belongs, then load and compare JSON text, kept copies and log
 * entries. The static calls work in the folder that DataFolderScope sets up, so the scope has to
 * exist first. The kill test starts a second process that runs DeviceFileWriter.Run on the same
 * folder; RunAndKill reads its output and ends it between the temporary write and the replacement.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Mewtrail.Engine;
using Mewtrail.Files;
using Mewtrail.Tests.Records;

namespace Mewtrail.Tests.Device;

/// <summary>"Main.LS" and the shelter cache on disk: round trips, replacement, damaged files, failed writes.</summary>
public sealed class DeviceFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test gets its own scope,
    /// and Dispose ends it even after a failed assertion.
    /// </summary>
    private readonly DataFolderScope _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
    }

    /// <summary>
    /// Deep equality through text: two groups count as equal when they serialize alike. The order
    /// of map entries shows in the text, so it has to match too.
    /// </summary>
    private static string Json(LocalStorageGroup group) =>
        JsonSerializer.Serialize(group, LocalStorageJsonContext.Default.LocalStorageGroup);

    /// <summary>
    /// Builds a player with values in its parts, living cats under the keys cat-1 to cat-N and one
    /// memorial, cat-0. The loop starts at 1, so no living cat takes the memorial's key; a count of
    /// 0 gives no cats.
    /// </summary>
    internal static LocalStorageGroup FilledGroup(int catCount = 2)
    {
        var group = new LocalStorageGroup();
        var p = group.player!;
        p.PlayerData.PlayerName = "Ann";
        p.PlayerData.Level = 7;
        p.PlayerData.PlayerGender = 1;
        p.PlayerData.StartTutorialEnd = true;
        p.FriendData.FriendIds = ["friend-1"];
        p.FriendData.Signature = "meow";
        // The packed time counts in steps of 100 nanoseconds, so these 1234 come back as 1200,
        // which WholeGroupSurvivesSaveAndLoad expects.
        p.TimeData.FirstLoginDateTime = PackedDateTime.FromTimestamp(RecordFixtures.At(2026, 11, 1, 8, 0, 1234));
        // ToBinary stores the Kind along with the ticks, so the value reads back as UTC and not as
        // a time of the machine's zone.
        p.TimeData.LastLoginDateTime = new DateTime(2026, 12, 27, 9, 0, 0, DateTimeKind.Utc).ToBinary();
        p.SignData.MonthSigns = [1, 0, 1];
        p.ItemData.CommonData = new() { ["Money"] = 1500 };
        p.ItemData.SkinRecord = new() { ["SKN001"] = true };
        p.MissionData.QuestProgressData = new() { ["TU0001"] = 3 };
        p.MissionData.MyQuests = ["DDQ0001"];
        p.MailReceivedDatas!.Add("MAIL1");
        p.ExistRoomDatas!.Add(new LocalStorage_RoomData { Id = "IRM00010", X = 4, Y = 4 });
        p.PurchaseRecords!["IMP00001"] = new LocalStorage_PurchaseRecord { BuyCount = 1, LastBuyTime = 42 };
        p.GreenHouseDatas!.Add(new LocalStorage_GreenHouseData { FlowerID = "cat-0", Page = 1, Position = 2 });
        p.GreenHouseNames!.Add("Spring");
        for (var i = 1; i <= catCount; i++)
        {
            group.Cats[$"cat-{i}"] = new LocalStorageData_Cat().FromCloudSave(RecordFixtures.FullCat($"cat-{i}"));
        }
        // DamageLast relies on where this memorial lands in the file: the last "CatSkinData" and
        // "DiaryDatas" are the memorial's, while the last "CatHealthData" is the last living
        // cat's, because a memorial is given no health part.
        var dead = RecordFixtures.FullCat("cat-0");
        group.Wanderlings["cat-0"] = new LocalStorageData_Wanderling().FromCloudSave(new CloudWanderlingData
        {
            CatData = dead.CatData,
            CatSkinData = dead.CatSkinData,
            CatDiaryData = dead.CatDiaryData,
            WanderlingStatus = ["First", "AngelCat"],
            ExpiredTimestamp = RecordFixtures.At(2027, 1, 1),
            IsGetMemory = true,
        });
        return group;
    }

    [Fact]
    public void FilesLieDirectlyInTheDataFolder()
    {
        Assert.Equal(Path.Combine(_folder.Folder, "Main.LS"), LocalStorageUtility.Path);
        Assert.Equal(Path.Combine(_folder.Folder, "ShelterCats.LocalSave"), LocalSaveUtility.GetPath(LocalSavePath.ShelterCats));
    }

    [Fact]
    public void MissingFileLoadsAsANewGroupWithoutWritingAnything()
    {
        // Load turns a missing file into a usable new group, whereas the cache's Load below
        // answers null. Neither call may leave a file behind.
        var group = LocalStorageUtility.Load();

        Assert.NotNull(group.player);
        Assert.Empty(group.Cats);
        Assert.Empty(group.Wanderlings);
        Assert.False(LocalStorageUtility.IsExist());
        Assert.Empty(_folder.Files());
        Assert.Null(LocalSaveUtility.Load<List<LocalStorageData_Cat>>(LocalSavePath.ShelterCats));
        Assert.False(LocalSaveUtility.IsFileExist(LocalSavePath.ShelterCats));
    }

    [Fact]
    public void WholeGroupSurvivesSaveAndLoad()
    {
        var group = FilledGroup();
        group.Cats["cat-2"].CatSurviveData.Satiety = float.NaN; // an odd value must not make saving fail
        // The converted list is built before the save, so the write is tried on a group that
        // already holds it, while the loaded group has built none when the two texts are compared.
        group.GetCats();

        LocalStorageUtility.Save(group);
        var back = LocalStorageUtility.Load();

        Assert.Equal(Json(group), Json(back));
        Assert.True(float.IsNaN(back.Cats["cat-2"].CatSurviveData.Satiety));
        // Looks at cat-1 because cat-2 carries the NaN. The expected cat is FullCatAsStored and
        // not FullCat, since storing cuts times to 100 nanoseconds and resets some fields.
        var cat = back.GetCats().Single(c => c.CatData!.CatId == "cat-1");
        Assert.Equal(DeviceRecordConversionTests.Json(RecordFixtures.FullCatAsStored("cat-1")), DeviceRecordConversionTests.Json(cat));
        Assert.Equal(["First", "AngelCat"], back.GetWanderlings().Single().WanderlingStatus!);
        var player = back.player!.ToCloudSave();
        Assert.Equal("meow", player.FriendData.Signature);
        Assert.Equal(RecordFixtures.At(2026, 11, 1, 8, 0, 1200), player.TimeData.FirstLoginDateTime);
        Assert.Equal(new DateTime(2026, 12, 27, 9, 0, 0, DateTimeKind.Utc), player.TimeData.LastLoginDateTime.ToDateTime());
    }

    [Fact]
    public void AFileOfANeverSavedPlayerFromEarlierBuildsLoadsWithTheNewPlayersDefaults()
    {
        // Earlier builds wrote a player never saved (a cat saved first) with empty inner lists and maps and packed 0 times.
        var group = new LocalStorageGroup();
        var p = group.player!;
        p.FriendData.FriendIds = [];
        p.FriendData.FriendInvites = [];
        p.SignData.MonthSigns = [];
        p.ItemData.CommonData = [];
        p.MissionData.QuestProgressData = [];
        p.MissionData.MyQuests = [];
        LocalStorageUtility.Save(group);

        var player = LocalStorageUtility.Load().player!.ToCloudSave();

        // An empty month list comes back as null, as for a player never saved, and a packed 0
        // becomes the default Timestamp. CommonData differs: its empty map stays an empty map, as
        // the last assertion shows.
        Assert.Null(player.SignData.MonthSigns);
        Assert.Equal(default, player.TimeData.FirstLoginDateTime);
        Assert.Equal(default, player.TimeData.PerDayLoginDateTime);
        Assert.Equal(default, player.TimeData.LastLoginDateTime);
        Assert.Equal(default, player.SignData.LastMonthSignDate);
        Assert.Empty(player.ItemData.CommonData!);
    }

    [Fact]
    public void ShorterContentReplacesALongerFileWhole()
    {
        // The long content goes first: writing one cat over ten without replacing the file whole
        // would leave the tail of the longer text behind the new one.
        LocalStorageUtility.Save(FilledGroup(catCount: 10));
        LocalStorageUtility.Save(FilledGroup(catCount: 1));
        Assert.Equal(["cat-1"], LocalStorageUtility.Load().Cats.Keys);

        var ten = Enumerable.Range(1, 10).Select(i => new LocalStorageData_Cat().FromCloudSave(RecordFixtures.FullCat($"s-{i}"))).ToList();
        LocalSaveUtility.Save(ten, LocalSavePath.ShelterCats);
        LocalSaveUtility.Save(ten.Take(3).ToList(), LocalSavePath.ShelterCats);

        var back = LocalSaveUtility.Load<List<LocalStorageData_Cat>>(LocalSavePath.ShelterCats)!;
        Assert.Equal(3, back.Count);
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(
                DeviceRecordConversionTests.Json(RecordFixtures.FullCatAsStored($"s-{i + 1}")),
                DeviceRecordConversionTests.Json(back[i].ToCloudSave()));
        }
    }

    /// <summary>
    /// Builds the wrapper of a save file: type name, format version, content. Two dollar signs make
    /// double braces a hole and leave single ones as text, so the arguments "LocalStorageGroup", 2
    /// and "{}" give {"Root":"LocalStorageGroup","Version":2,"Data":{}}. Both strings go in
    /// unescaped, so data must be JSON already.
    /// </summary>
    private static byte[] Envelope(string root, int version, string data) =>
        Encoding.UTF8.GetBytes($$"""{"Root":"{{root}}","Version":{{version}},"Data":{{data}}}""");

    /// <summary>
    /// Contents that cost the file as a whole: the text is no complete JSON, the wrapper is
    /// missing, or its root name, version or content is not accepted. Version 2 is refused, and so
    /// is "1" written as text.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles()
    {
        // A complete envelope, so that in the truncated case the cut alone makes the file
        // unreadable.
        var whole = Envelope("LocalStorageGroup", 1, Json(FilledGroup()));
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "truncated", whole[..(whole.Length / 2)] },
            { "not text", [0x00, 0xFF, 0x13, 0x37] },
            { "bare group", Encoding.UTF8.GetBytes("""{"player":{},"Cats":{},"Wanderlings":{}}""") },
            { "other root type", Envelope("List<LocalStorageData_Cat>", 1, "[]") },
            { "newer format", Envelope("LocalStorageGroup", 2, "{}") },
            { "no group", Envelope("LocalStorageGroup", 1, "null") },
            { "version as text", Encoding.UTF8.GetBytes("""{"Root":"LocalStorageGroup","Version":"1","Data":{}}""") },
        };
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AFileThatCannotBeReadIsKeptAsideWholeAndANewHomeBegins(string name, byte[] content)
    {
        File.WriteAllBytes(LocalStorageUtility.Path, content);

        var group = LocalStorageUtility.Load();

        // An unreadable file is moved, not copied: its path is free for the next save and its
        // bytes live on under the dated name.
        Assert.False(File.Exists(LocalStorageUtility.Path), name);
        // The stamp in the expected name is a constant, so the time the loader sees has to be
        // fixed for it to match. Whole: true marks a file of which nothing was loaded.
        Assert.Equal(new KeptSaveFile(Path.Combine(_folder.Folder, "Main.LS.20261227-143005.damaged"), Whole: true), group.Kept);
        Assert.Equal(content, File.ReadAllBytes(group.Kept!.Path));
        Assert.Empty(group.Cats);
        // With the file moved away, a second load finds none, so the same damage is not reported
        // twice.
        Assert.Null(LocalStorageUtility.Load().Kept);
    }

    /// <summary>One part of a filled file damaged: what the part says it costs, with the rest of the file loaded.</summary>
    public static TheoryData<string, string, Action<LocalStorageGroup>> DamagedParts() => new()
    {
        { "the cats not a map", "\"Cats\":5", g => Assert.Empty(g.Cats) },
        { "a player part null", "\"FriendData\":null", g => Assert.Null(g.player!.FriendData.Signature) },
        { "a cat null", "\"cat-2\":null", g => Assert.Equal(["cat-1"], g.Cats.Keys) },
        { "a cat part null", "\"CatHealthData\":null", g => Assert.Equal(["cat-1"], g.Cats.Keys) },
        { "a diary page null", "\"DiaryDatas\":[null]", g => Assert.Empty(g.Wanderlings) },
        { "a memorial part null", "\"CatSkinData\":null", g => Assert.Empty(g.Wanderlings) },
        { "a placed room null", "\"ExistRoomDatas\":[null]", g => Assert.Empty(g.player!.ExistRoomDatas!) },
        { "a count as a word", "\"Money\":\"lots\"", g => Assert.Empty(g.player!.ItemData.CommonData!) },
        { "a count past every int", "\"Money\":1e300", g => Assert.Equal(int.MaxValue, g.player!.ItemData.CommonData!["Money"]) },
        { "a date no calendar holds", "\"FirstLoginDateTime\":-1", g => Assert.Equal(0, g.player!.TimeData.FirstLoginDateTime) },
    };

    [Theory]
    [MemberData(nameof(DamagedParts))]
    public void ADamagedPartCostsThatPartAndTheFileIsKeptAsItWas(string name, string damage, Action<LocalStorageGroup> check)
    {
        LocalStorageUtility.Save(FilledGroup());
        var text = File.ReadAllText(LocalStorageUtility.Path);
        var content = Encoding.UTF8.GetBytes(DamageLast(text, damage));
        // Guards against a damage text equal to what was there already, which would leave an
        // intact file to load.
        Assert.False(content.AsSpan().SequenceEqual(Encoding.UTF8.GetBytes(text)), name);
        File.WriteAllBytes(LocalStorageUtility.Path, content);

        var group = LocalStorageUtility.Load();

        // The loss differs by row: a null diary page costs the whole memorial, a null room just
        // that entry, and 1e300 is held down to int.MaxValue. The assertions after this one apply
        // to every row.
        check(group);
        // the rest of the home is there
        Assert.Equal("Ann", group.player!.PlayerData.PlayerName);
        // Whole: false separates a partial loss from an unreadable file. The kept file is a copy
        // here: the damaged one also stays at its own path, as the two byte comparisons show.
        Assert.Equal(new KeptSaveFile(Path.Combine(_folder.Folder, "Main.LS.20261227-143005.damaged"), Whole: false), group.Kept);
        Assert.Equal(content, File.ReadAllBytes(group.Kept!.Path));
        Assert.Equal(content, File.ReadAllBytes(LocalStorageUtility.Path));
        Assert.Contains(Log.Recorded, l => l.Level == LogLevel.Warning && l.Message.Contains("left out or repaired", StringComparison.Ordinal));
    }

    [Fact]
    public void ACatWhoseKeyIsNoTextIsLeftOutAndTheRestOfTheFileLoads()
    {
        LocalStorageUtility.Save(FilledGroup());
        var bytes = File.ReadAllBytes(LocalStorageUtility.Path);
        // a flipped bit in the key of the last cat makes it a byte no UTF-8 text holds
        var key = Encoding.UTF8.GetBytes("\"cat-2\":");
        // The colon in the searched bytes picks the map key and not the same id stored as a value
        // inside the cat.
        var at = bytes.AsSpan().LastIndexOf(key);
        // The match starts at the opening quote, so at + 1 is the letter c. One byte replaces one
        // byte, which leaves the quotes and the JSON around the key intact.
        bytes[at + 1] = 0xFF;
        File.WriteAllBytes(LocalStorageUtility.Path, bytes);

        var group = LocalStorageUtility.Load();

        Assert.Equal(["cat-1"], group.Cats.Keys);
        Assert.Equal("Ann", group.player!.PlayerData.PlayerName);
        Assert.False(group.Kept!.Whole);
    }

    // The last "name": value of the file becomes the damaged one (the last cat's part, the memorial's, the player's).
    private static string DamageLast(string json, string damage)
    {
        // From "Money":"lots" this takes "Money": with its quotes and colon, 8 characters. The
        // opening quote keeps a longer name with the same ending from matching.
        var name = damage[..(damage.IndexOf(':') + 1)];
        var at = json.LastIndexOf(name, StringComparison.Ordinal);
        Assert.True(at >= 0, name);
        // The reader starts at the old value and finds its end, whatever its kind: after Read,
        // Skip runs to the closing bracket of an object or array and does nothing on a plain
        // value.
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json[(at + name.Length)..]), new JsonReaderOptions { AllowTrailingCommas = true });
        reader.Read();
        reader.Skip();
        // For "Money":1500 the reader has consumed 4 bytes, and the text goes on right behind
        // 1500. BytesConsumed counts UTF-8 bytes but serves as a character count here, which
        // agrees as long as the replaced value is ASCII.
        return json[..at] + damage + json[(at + name.Length + (int)reader.BytesConsumed)..];
    }

    [Fact]
    public void SecondDamagedFileInTheSameSecondDoesNotReplaceTheFirst()
    {
        // Neither text is JSON, so both loads put their file aside. With the same stamp for both,
        // the second name has to differ in another way, or the first copy would be lost.
        File.WriteAllText(LocalStorageUtility.Path, "first");
        var first = LocalStorageUtility.Load().Kept!.Path;
        File.WriteAllText(LocalStorageUtility.Path, "second");
        var second = LocalStorageUtility.Load().Kept!.Path;

        Assert.NotEqual(first, second);
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(second));
    }

    /// <summary>
    /// A writer killed between writing the new content and putting it in place, as a power cut or a kill would stop
    /// it: the file keeps its old content whole, the new one lies beside it, and the next start clears that away.
    /// </summary>
    [Fact]
    public async Task KilledWriterLeavesTheOldFileWhole()
    {
        var before = FilledGroup(catCount: 2);
        LocalStorageUtility.Save(before);

        // Returns after the child has exited, so the loads below do not race with it.
        var (stoppedAt, said) = await DeviceFileWriter.RunAndKill(_folder.Folder);

        Assert.Equal(Json(before), Json(LocalStorageUtility.Load()));
        // Null means that the child ended without printing its marker; its output and error text
        // then go into the failure message.
        Assert.True(stoppedAt is not null, "the writer never stopped before putting its file in place: " + said);
        // the kill came after the whole new content was written
        var written = LocalFile.Read(stoppedAt, LocalStorageJsonContext.Default.LocalStorageGroup)!;
        // The temporary file is a complete save, so the kill fell between the two steps and not
        // into the middle of the write.
        Assert.Equal(Json(DeviceFileWriter.Group()), Json(written));
        // the next start on the folder
        new HeadlessHost(new GameServices { DataFolder = _folder.Folder }).Dispose();
        // Starting a host on the folder is what removes the leftover file.
        Assert.False(File.Exists(stoppedAt));

        // Another host was created and disposed in between, so the scope's own host is entered
        // again before the static calls below.
        using var back = _folder.Host.Enter();
        var after = FilledGroup(catCount: 5);
        LocalStorageUtility.Save(after);
        Assert.Equal(Json(after), Json(LocalStorageUtility.Load()));
    }

    [Fact]
    public void FailedWriteReportsTheErrorAndKeepsTheOldFile()
    {
        var before = FilledGroup(catCount: 1);
        LocalStorageUtility.Save(before);
        // Block the writer's file beside the target so the write fails part way.
        Directory.CreateDirectory(Path.Combine(_folder.Folder, $".Main.LS.{Environment.ProcessId}.tmp"));

        // A directory that bears the temporary file's name cannot be opened as a file.
        // SystemException is the common base of the two errors this may raise, and the next
        // assertion narrows it down to them.
        var error = Assert.ThrowsAny<SystemException>(() => LocalStorageUtility.Save(FilledGroup(catCount: 4)));
        Assert.True(error is IOException or UnauthorizedAccessException, error.ToString());
        Assert.Equal(Json(before), Json(LocalStorageUtility.Load()));
    }

    [Fact]
    public void ShelterCacheOfAnotherTypeFailsWithATypeErrorAndIsKeptAside()
    {
        LocalSaveUtility.Save(FilledGroup(), LocalSavePath.ShelterCats);
        var path = LocalSaveUtility.GetPath(LocalSavePath.ShelterCats);
        var content = File.ReadAllBytes(path);

        // A well-formed save of another type throws, while content that cannot be read makes the
        // cache's Load return null.
        Assert.Throws<InvalidCastException>(() => LocalSaveUtility.Load<List<LocalStorageData_Cat>>(LocalSavePath.ShelterCats));
        // kept, so the next load draws the cats anew instead of failing every time
        Assert.Equal(content, File.ReadAllBytes(path + ".20261227-143005.damaged"));
        Assert.Null(LocalSaveUtility.Load<List<LocalStorageData_Cat>>(LocalSavePath.ShelterCats));
    }

    /// <summary>
    /// The cache is taken or dropped as one piece: a null cat or a null cat part, which costs the
    /// main file one entry, makes the whole list count as missing here.
    /// </summary>
    [Theory]
    [InlineData("{\"Root\":\"List<LocalStorageData_Cat>\",\"Version\":1,\"Data\":[null]}")]
    [InlineData("{\"Root\":\"List<LocalStorageData_Cat>\",\"Version\":1,\"Data\":[{\"CatData\":null}]}")]
    [InlineData("{\"Root\":\"List<LocalStorageData_Cat>\",\"Version\":null,\"Data\":[]}")]
    [InlineData("")]
    [InlineData("{\"Root\":\"List<LocalStorageData_Cat>\",\"Version\":1,\"Data\":[{\"CatData\":")]
    [InlineData("{\"Root\":\"List<LocalStorageData_Cat>\",\"Version\":3,\"Data\":[]}")]
    public void UnreadableShelterCacheCountsAsMissingAndIsLogged(string content)
    {
        var path = LocalSaveUtility.GetPath(LocalSavePath.ShelterCats);
        File.WriteAllText(path, content);
        // Drops earlier entries, so the error found below comes from this load.
        Log.Clear();

        Assert.Null(LocalSaveUtility.Load<List<LocalStorageData_Cat>>(LocalSavePath.ShelterCats));

        Assert.False(LocalSaveUtility.IsFileExist(LocalSavePath.ShelterCats));
        Assert.Equal(content, File.ReadAllText(path + ".20261227-143005.damaged"));
        Assert.Contains(Log.Recorded, e => e.Level == LogLevel.Error && e.Message.Contains("ShelterCats.LocalSave"));
    }

    [Fact]
    public void StoredEmptyShelterCacheLoadsAsNone()
    {
        // Null is written as a real file, so a null from Load does not tell a stored null from a
        // missing file; IsFileExist does.
        LocalSaveUtility.Save<List<LocalStorageData_Cat>?>(null, LocalSavePath.ShelterCats);

        Assert.True(LocalSaveUtility.IsFileExist(LocalSavePath.ShelterCats));
        Assert.Null(LocalSaveUtility.Load<List<LocalStorageData_Cat>>(LocalSavePath.ShelterCats));
    }
}

/// <summary>The child of the kill test: saves the device file and stops between the write and the rename to be killed there.</summary>
internal static class DeviceFileWriter
{
    /// <summary>
    /// Four cats against the two already on disk, so the contents cannot be mistaken for each
    /// other. Child and parent both call this, so the result must not depend on the process.
    /// </summary>
    public static LocalStorageGroup Group() => DeviceFileTests.FilledGroup(catCount: 4);

    /// <summary>
    /// Runs in the child process. In the kill test Save does not return: it calls the hook, which
    /// blocks until the parent kills the process, so "saved" appears just when no kill comes during
    /// the sleep.
    /// </summary>
    public static int Run(string folder)
    {
        using var host = new HeadlessHost(new GameServices { DataFolder = folder });
        using var scope = host.Enter();
        // Save calls this hook with the temporary file's path, once that file is written and
        // before it takes the target's place. It has to be set before Save is called.
        DataFolder.BeforeReplace = temp =>
        {
            // RunAndKill looks for "written " with its space and takes the rest of the line as the
            // path, so the two must change together.
            Console.Out.WriteLine("written " + temp);
            // The parent waits for this line, so it has to leave the process before the sleep
            // begins.
            Console.Out.Flush();
            // the parent kills the writer here; the bound only keeps a forgotten child from living on
            Thread.Sleep(TimeSpan.FromSeconds(60));
        };
        LocalStorageUtility.Save(Group());
        Console.Out.WriteLine("saved");
        return 0;
    }

    /// <summary>Runs a writer on <paramref name="folder"/> and kills it once it says where it stopped (or ends); that file, and what it said.</summary>
    public static async Task<(string? StoppedAt, string Said)> RunAndKill(string folder)
    {
        // When the tests run under dotnet, for example /usr/bin/dotnet, that same host is used for
        // the child; otherwise, or with no known process path, the name is looked up on the PATH.
        var dotnet = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The child runs the test assembly itself. ArgumentList quotes items where needed, so a
        // folder with spaces stays one argument.
        start.ArgumentList.Add(typeof(DeviceFileWriter).Assembly.Location);
        start.ArgumentList.Add("device-writer");
        start.ArgumentList.Add(folder);
        using var child = Process.Start(start)!;
        var said = new StringBuilder();
        string? stoppedAt = null;
        try
        {
            // Reads up to the marker or the end of the output. A child that ends early yields a
            // null line, the loop stops and stoppedAt stays null.
            var reading = Task.Run(async () =>
            {
                while (await child.StandardOutput.ReadLineAsync() is { } line)
                {
                    said.AppendLine(line);
                    if (line.StartsWith("written ", StringComparison.Ordinal))
                    {
                        stoppedAt = line["written ".Length..];
                        return;
                    }
                }
            });
            // A child that prints no marker and stays alive for 60 seconds leads to a
            // TimeoutException here, and the finally block still kills it.
            await reading.WaitAsync(TimeSpan.FromSeconds(60));
        }
        finally
        {
            child.Kill(entireProcessTree: true);
            // Kill does not wait, so the exit is awaited before the caller touches the folder
            // again.
            await child.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
        }
        // Read after the exit, when the error stream has an end to reach.
        return (stoppedAt, said + await child.StandardError.ReadToEndAsync());
    }
}
