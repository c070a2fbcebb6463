/*
 * Checks that the data folder and the files in it grant access to their owner alone, both when
 * they are newly made and when they already exist with wider rights. The login fixture is pointed
 * at a folder of its own through Configure, which must be set before Open builds the services. The
 * tests read Unix file modes, so on Windows they return at once without checking anything.
 */
using Mewtrail.Engine;
using Mewtrail.Files;
using Mewtrail.Platform.Accounts;
using Mewtrail.Platform.Documents;
using Mewtrail.Tests.Login;

namespace Mewtrail.Tests.Backend;

/// <summary>The saves and the keys in the player's data folder are the player's alone, from the first start on.</summary>
public sealed class DataFolderRightsTests : IDisposable
{
    private const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly LoginFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Nothing creates this folder in advance, so a first start has to make it itself.
    /// </summary>
    private string Folder => Path.Combine(_f.Root, "home", "Mewtrail");

    private GameServices InAFolderOfItsOwn(GameServices services)
    {
        // The documents and the accounts share one database file, so both services have to leave
        // it with the same narrow rights.
        var database = Path.Combine(Folder, SqliteDocumentStore.DefaultFileName);
        return services with
        {
            DataFolder = Folder,
            Documents = CloudPlatform.Open(database),
            Accounts = new LocalAccountService(database, Path.Combine(Folder, LocalAccountService.DefaultCredentialFileName)),
        };
    }

    [Fact]
    public void AFirstStartMakesTheFolderAndEveryFileInItForThePlayerOnly()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        _f.Configure = InAFolderOfItsOwn;
        _f.Open();
        // A visitor's sign-in makes the services write their files, and saving the preferences
        // afterwards puts prefs.json on disk, so the whole set exists before the modes are read.
        _f.Do(() => _f.Login.LoginByVisitor());
        _f.StepUntil(() => _f.Login.State == LoginState.SignedIn);
        PlayerPrefs.Save();

        Assert.Equal(DataFolder.FolderMode, File.GetUnixFileMode(Folder));
        var files = Directory.GetFiles(Folder).Select(Path.GetFileName).ToList();
        // This checks only that the named files are present and allows others; the loop below then
        // checks the mode of whatever is in the folder.
        Assert.Superset(new HashSet<string?> { "documents.db", "documents.db-wal", "documents.db-shm", "account.json", "device.json", "prefs.json" },
            files.ToHashSet());
        foreach (var file in Directory.GetFiles(Folder))
        {
            Assert.True(File.GetUnixFileMode(file) == UserOnly, $"{file} is {File.GetUnixFileMode(file)}");
        }
    }

    [Fact]
    public void AFolderAnEarlierVersionLeftOpenToOthersIsClosedToThemAtTheStart()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        Directory.CreateDirectory(Folder);
        // The right mode is widened by read and search rights for group and others, so the
        // comparison at the end fails unless the start takes them away again.
        File.SetUnixFileMode(Folder, DataFolder.FolderMode | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);

        // The lookup answers for one variable only, which keeps the real environment of the
        // machine out of the test.
        var services = GameServices.ForDesktop(name => name == GameInfo.DataFolderVariable ? Folder : null);

        Assert.Equal(Folder, services.DataFolder);
        Assert.Equal(DataFolder.FolderMode, File.GetUnixFileMode(Folder));
    }

    [Fact]
    public async Task ADatabaseAnEarlierVersionLeftReadableByOthersIsClosedToThem()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        Directory.CreateDirectory(Folder);
        var database = Path.Combine(Folder, SqliteDocumentStore.DefaultFileName);
        var store = new SqliteDocumentStore(database);
        // The query makes the store open its database, so the file exists before its mode is
        // changed.
        Assert.False(await store.ExistsAsync(new DocumentRef("Players", "p")));
        store.Dispose();
        // Disposing the store can leave pooled connections holding the file; they are closed so
        // that the next start opens the database anew.
        SqliteDocumentStore.ClosePooledConnections(database);
        const UnixFileMode everyoneReads = UserOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        File.SetUnixFileMode(database, everyoneReads);

        _f.Configure = InAFolderOfItsOwn;
        _f.Open();
        Assert.Equal(UserOnly, File.GetUnixFileMode(database));
        // The write-ahead log holds recent writes in plain view, so it needs the same mode as the
        // database beside it.
        Assert.Equal(UserOnly, File.GetUnixFileMode(database + "-wal"));
    }
}
