using Mewtrail.Engine;
using Mewtrail.Platform.Accounts;
using Mewtrail.Tests.Login;
using Mewtrail.Tests.State;

namespace Mewtrail.Tests.Backend;

/// <summary>
/// A data folder the game cannot write (here a plain file stands where it must be made, which stops root too):
/// both first scenes say so as a save problem naming the folder, and the store works once the cause is gone.
/// </summary>
public sealed class UnwritableFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("mewtrail-unwritable-").FullName;
    private readonly List<IDisposable> _open = [];

    public UnwritableFolderTests() => File.WriteAllText(Blocker, "in the way");

    private string Blocker => Path.Combine(_root, "blocked");
    private string Folder => Path.Combine(Blocker, "Mewtrail");

    public void Dispose()
    {
        foreach (var open in _open)
        {
            open.Dispose();
        }
        Directory.Delete(_root, recursive: true);
    }

    private GameServices InTheFolder(GameServices services)
    {
        var database = Path.Combine(Folder, "documents.db");
        return services with
        {
            DataFolder = Folder,
            Documents = CloudPlatform.Open(database),
            Accounts = new LocalAccountService(database, Path.Combine(Folder, LocalAccountService.DefaultCredentialFileName)),
        };
    }

    [Fact]
    public async Task TheLoginSceneBlocksWithTheSaveProblemNamingTheFolderNotTheNetwork()
    {
        var f = new LoginFixture { Configure = InTheFolder };
        _open.Add(f);
        f.Open();
        Assert.Equal(LoginState.Blocked, f.Login.State);
        Assert.Equal(ConfirmTable.Hints_StorageFailed, f.Hint);
        Assert.Contains(Folder, f.Confirm.contentText.Value);

        // the same game, once the folder can be made: the store opens at its next use
        File.Delete(Blocker);
        var store = ((GameServices)f.Host.Services).Documents;
        Assert.False(await store.ExistsAsync(new("Players", "nobody")));
    }

    [Fact]
    public void AMainSceneThatStartsFirstEndsItsLoadingUnderTheSaveProblemNamingTheFolder()
    {
        var f = new MainSceneFixture(BackendService.Cloud, configure: InTheFolder);
        _open.Add(f);
        f.StepUntil(() => f.App.IsStartUpFailed && f.Trace.Contains("StorageFailed"));
        Assert.Equal(["StorageFailed"], f.Trace);
        Assert.True(f.Confirm.view.IsVisible || f.Confirm.view.IsShowing);
        Assert.Contains(Folder, f.Confirm.contentText.Value);
        Assert.Contains(Log.Recorded, l => l.Exception is Platform.Documents.DocumentStoreException);
    }
}
