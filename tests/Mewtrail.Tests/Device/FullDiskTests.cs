using Mewtrail.Engine;

namespace Mewtrail.Tests.Device;

/// <summary>
/// The disk fills up while the device file or the preferences are written: the write reports the fault, and the file
/// the game had stays whole and loads as before, because the new one is written beside it and only then renamed.
/// </summary>
public sealed class FullDiskTests : IDisposable
{
    private readonly DataFolderScope _folder = new();

    public void Dispose() => _folder.Dispose();

    // The writer's file beside the target leads to a device that is always full, so the write fails.
    private void FillTheDiskFor(string fileName)
    {
        var beside = Path.Combine(_folder.Folder, $".{fileName}.{Environment.ProcessId}.tmp");
        File.CreateSymbolicLink(beside, "/dev/full");
    }

    private void Mend(string fileName) => File.Delete(Path.Combine(_folder.Folder, $".{fileName}.{Environment.ProcessId}.tmp"));

    [Fact]
    public void AFullDiskFailsTheDeviceFileWriteAndLeavesTheOldFileWhole()
    {
        var before = DeviceFileTests.FilledGroup(catCount: 2);
        LocalStorageUtility.Save(before);
        var old = File.ReadAllBytes(LocalStorageUtility.Path);

        FillTheDiskFor("Main.LS");
        var error = Assert.Throws<IOException>(() => LocalStorageUtility.Save(DeviceFileTests.FilledGroup(catCount: 40)));

        Assert.Contains("space", error.Message, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(old, File.ReadAllBytes(LocalStorageUtility.Path));
        Assert.Equal(2, LocalStorageUtility.Load().Cats.Count);
        Mend("Main.LS");
        LocalStorageUtility.Save(DeviceFileTests.FilledGroup(catCount: 3));
        Assert.Equal(3, LocalStorageUtility.Load().Cats.Count);
    }

    [Fact]
    public void AFullDiskFailsThePreferencesWriteAndLeavesTheOldOnesWhole()
    {
        PlayerPrefs.SetInt("SeVolume", 3);
        PlayerPrefs.SetString("Language", "zh-TW");
        PlayerPrefs.Save();
        var file = Path.Combine(_folder.Folder, PlayerPrefs.FileName);
        var old = File.ReadAllBytes(file);

        FillTheDiskFor(PlayerPrefs.FileName);
        PlayerPrefs.SetInt("SeVolume", 9);
        for (var i = 0; i < 500; i++)
        {
            PlayerPrefs.SetString($"Note{i}", new string('x', 100));
        }
        // The frame's save reports the fault in the log; the game goes on with what it holds.
        _folder.Host.Step();
        Assert.Contains(Log.Recorded, e => e.Level == LogLevel.Error && e.Message.Contains("saving preferences", StringComparison.Ordinal));
        Assert.Equal(9, PlayerPrefs.GetInt("SeVolume"));

        Assert.Equal(old, File.ReadAllBytes(file));
        PlayerPrefs.Reload();
        Assert.Equal((3, "zh-TW"), (PlayerPrefs.GetInt("SeVolume"), PlayerPrefs.GetString("Language")));
        Assert.DoesNotContain(Log.Recorded, e => e.Message.Contains("damaged", StringComparison.Ordinal));
    }
}
