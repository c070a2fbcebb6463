using System.Text;
using Mewtrail.Engine;
using Mewtrail.Platform;
using Mewtrail.Platform.Accounts;
using Mewtrail.Tests.Device;
using Mewtrail.Tests.Records;

namespace Mewtrail.Tests.Fuzz;

/// <summary>How one load of a damaged file ended.</summary>
public enum Outcome
{
    /// <summary>The file loaded, and what it gave is usable (converts, reads, has every value it needs).</summary>
    Loaded,
    /// <summary>The loader's documented error: the file kept aside whole (or, for the settings, an error naming the file).</summary>
    Refused,
}

/// <summary>
/// Feeds each loader of the files the game reads damaged copies of a sound file and checks that every load
/// either succeeds with a usable result or ends in the loader's documented way; anything else (an exception of
/// another kind, a file lost or overwritten) is collected as a fault, with the mutation that caused it.
/// </summary>
public sealed class LoaderFuzz : IDisposable
{
    public static readonly string[] Loaders = ["Main.LS", "ShelterCats.LocalSave", "prefs.json", "settings.json", DeviceKey.FileName, "account.json"];

    /// <summary>The sign-in files: every damaged copy of one of them must leave the player signed in, as the same device.</summary>
    public static readonly string[] SignInFiles = [DeviceKey.FileName, "account.json"];

    private readonly string _folder = Directory.CreateTempSubdirectory("mewtrail-fuzz-").FullName;
    private readonly HeadlessHost _host;

    public LoaderFuzz() => _host = new HeadlessHost(TestServices.Create(_folder));

    // the signed-in visitor whose files the sign-in loaders damage, and both files as they were
    private string? _userId;
    private string _deviceKey = "";
    private readonly Dictionary<string, byte[]> _signInFiles = [];

    private string Database => System.IO.Path.Combine(_folder, "accounts.db");

    private LocalAccountService Accounts() =>
        new(Database, Path("account.json"), deviceKeyPath: Path(DeviceKey.FileName));

    public Dictionary<(string Loader, Mutation Kind, Outcome Outcome), int> Counts { get; } = [];
    public List<string> Faults { get; } = [];

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Runs <paramref name="perKind"/> mutations of each kind through one loader, from <paramref name="seed"/>.</summary>
    public void Run(string loader, int perKind, int seed)
    {
        using var scope = _host.Enter();
        var random = new Random(seed);
        var sound = Sound(loader);
        foreach (var kind in Enum.GetValues<Mutation>())
        {
            for (var i = 0; i < perKind; i++)
            {
                var damaged = Mutator.Mutate(sound, kind, random);
                Outcome outcome;
                try
                {
                    outcome = Load(loader, damaged);
                }
                catch (Exception e)
                {
                    Faults.Add($"{loader}, {kind} #{i} (seed {seed}): {e.GetType().Name}: {e.Message}");
                    continue;
                }
                finally
                {
                    Clean();
                }
                var key = (loader, kind, outcome);
                Counts[key] = Counts.GetValueOrDefault(key) + 1;
            }
        }
    }

    private string Path(string loader) => System.IO.Path.Combine(_folder, loader);

    private byte[] Sound(string loader)
    {
        switch (loader)
        {
            case "Main.LS":
                LocalStorageUtility.Save(DeviceFileTests.FilledGroup(catCount: 3));
                break;
            case "ShelterCats.LocalSave":
                LocalSaveUtility.Save<List<LocalStorageData_Cat>>(
                    [.. Enumerable.Range(1, 3).Select(i => new LocalStorageData_Cat().FromCloudSave(RecordFixtures.FullCat($"s-{i}")))],
                    LocalSavePath.ShelterCats);
                break;
            case var file when SignInFiles.Contains(file):
                if (_userId == null)
                {
                    _deviceKey = DeviceKey.Ensure();
                    _userId = Task.Run(() => Accounts().SignInAnonymouslyAsync()).GetAwaiter().GetResult();
                    foreach (var name in SignInFiles)
                    {
                        _signInFiles[name] = File.ReadAllBytes(Path(name));
                    }
                }
                break;
            case "prefs.json":
                PlayerPrefs.SetInt("SeVolume", 7);
                PlayerPrefs.SetFloat("BgmVolume", 0.25f);
                PlayerPrefs.SetString("TipsId", "TIP003");
                PlayerPrefs.SetString(Backend_Auth.IsVisitorPreference, "1");
                PlayerPrefs.Save();
                break;
        }
        return File.ReadAllBytes(Path(loader));
    }

    // Everything a load may have left, so the next mutation starts from a folder with only the sound files.
    private void Clean()
    {
        foreach (var kept in Directory.GetFiles(_folder, "*.damaged"))
        {
            File.Delete(kept);
        }
    }

    private Outcome Load(string loader, byte[] damaged)
    {
        var path = Path(loader);
        foreach (var (name, bytes) in _signInFiles)
        {
            File.WriteAllBytes(Path(name), bytes);
        }
        File.WriteAllBytes(path, damaged);
        return loader switch
        {
            var file when SignInFiles.Contains(file) => LoadSignIn(),
            "Main.LS" => LoadDeviceSave(path, damaged),
            "ShelterCats.LocalSave" => LoadShelterCache(path, damaged),
            "prefs.json" => LoadPreferences(path, damaged),
            _ => LoadSettings(path),
        };
    }

    private static Outcome LoadDeviceSave(string path, byte[] damaged)
    {
        var group = LocalStorageUtility.Load();
        if (group.Kept is { Whole: true } whole)
        {
            KeptWhole(path, whole.Path, damaged);
            if (group.Cats.Count > 0 || group.Wanderlings.Count > 0)
            {
                throw new InvalidOperationException("a file kept aside still answered cats");
            }
            return Outcome.Refused;
        }
        if (group.Kept is { } part && !File.ReadAllBytes(part.Path).AsSpan().SequenceEqual(damaged))
        {
            throw new InvalidOperationException("the copy kept of a file read in part is not the file that was read");
        }
        // what the game does with a loaded file
        (group.player ?? new LocalStorageData_Player()).ToCloudSave();
        group.GetCats();
        group.GetWanderlings();
        return Outcome.Loaded;
    }

    // A start of the login scene as far as the files go: who is signed in, and whether this is still the device whose
    // key the account's document holds (another key would sign the player out).
    private Outcome LoadSignIn()
    {
        var accounts = Accounts();
        if (accounts.CurrentUserId != _userId)
        {
            throw new InvalidOperationException("the player was signed out (" + (accounts.KeptCredentialPath ?? "nothing kept") + ")");
        }
        if (DeviceKey.Ensure(out var madeNow) != _deviceKey && !madeNow)
        {
            throw new InvalidOperationException("the device key changed: this device now reads as another one");
        }
        // and the next start finds both files whole
        var again = Accounts();
        if (again.CurrentUserId != _userId || DeviceKey.Read() != _deviceKey)
        {
            throw new InvalidOperationException("the files were not written whole again");
        }
        return Outcome.Loaded;
    }

    private static Outcome LoadShelterCache(string path, byte[] damaged)
    {
        List<LocalStorageData_Cat>? cats;
        try
        {
            cats = LocalSaveUtility.Load<List<LocalStorageData_Cat>>(LocalSavePath.ShelterCats);
        }
        catch (InvalidCastException)
        {
            KeptWhole(path, Directory.GetFiles(System.IO.Path.GetDirectoryName(path)!, "ShelterCats.LocalSave.*.damaged").Single(), damaged);
            return Outcome.Refused;
        }
        if (!File.Exists(path))
        {
            KeptWhole(path, Directory.GetFiles(System.IO.Path.GetDirectoryName(path)!, "ShelterCats.LocalSave.*.damaged").Single(), damaged);
            return cats == null ? Outcome.Refused : throw new InvalidOperationException("a cache kept aside still answered cats");
        }
        foreach (var cat in cats ?? [])
        {
            cat.ToCloudSave();
        }
        return Outcome.Loaded;
    }

    private static readonly string[] Keys = ["SeVolume", "BgmVolume", "TipsId", Backend_Auth.IsVisitorPreference];

    private static Outcome LoadPreferences(string path, byte[] damaged)
    {
        PlayerPrefs.Reload();
        _ = PlayerPrefs.GetString("TipsId");
        var kept = Directory.GetFiles(System.IO.Path.GetDirectoryName(path)!, "prefs.json.*.damaged");
        if (kept.Length == 0)
        {
            // loaded: the preferences are what the file holds, not an empty start that hides the damage
            if (!File.Exists(path))
            {
                throw new InvalidOperationException("the preferences file went without being kept aside");
            }
            var inFile = KeysOf(damaged) ?? throw new InvalidOperationException("a file that is no JSON object was read without a word");
            foreach (var key in Keys)
            {
                if (PlayerPrefs.HasKey(key) != inFile.Contains(key))
                {
                    throw new InvalidOperationException($"the preferences answer for \"{key}\" other than the file holds");
                }
            }
            return Outcome.Loaded;
        }
        KeptWhole(path, kept.Single(), damaged);
        if (PlayerPrefs.HasKey("TipsId") || PlayerPrefs.HasKey("SeVolume"))
        {
            throw new InvalidOperationException("a preferences file kept aside still answered values");
        }
        return Outcome.Refused;
    }

    // The top-level names of a JSON object, or null when the bytes are not one.
    private static HashSet<string>? KeysOf(byte[] bytes)
    {
        try
        {
            using var document = System.Text.Json.JsonDocument.Parse(bytes);
            return document.RootElement.ValueKind == System.Text.Json.JsonValueKind.Object
                ? [.. document.RootElement.EnumerateObject().Select(p => p.Name)]
                : null;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    private static Outcome LoadSettings(string path)
    {
        PlatformSettings settings;
        try
        {
            settings = PlatformSettings.Load(path, _ => null);
        }
        catch (SettingsException e) when (e.Message.StartsWith(path + ": ", StringComparison.Ordinal))
        {
            return Outcome.Refused;
        }
        // the values the game takes from it at start, each one usable
        BackendProfile.Check(path, _ => { });
        var unusable = new (bool Bad, string What)[]
        {
            (settings.SntpServers.Count == 0 || settings.SntpServers.Any(string.IsNullOrWhiteSpace), "SntpServers"),
            (settings.Ads.DesktopVideoSeconds <= 0, "Ads.DesktopVideoSeconds"),
            (settings.Google.Issuers.Count == 0, "Google.Issuers"),
            (settings.Google.SignInTimeoutSeconds <= 0, "Google.SignInTimeoutSeconds"),
            (settings.Ads.AndroidUnitIds is null || settings.Ads.IosUnitIds is null, "Ads unit ids"),
            (!Uri.TryCreate(settings.WorldTimeUrl, UriKind.Absolute, out _), "WorldTimeUrl " + settings.WorldTimeUrl),
        }.Where(u => u.Bad).Select(u => u.What).ToList();
        if (unusable.Count > 0)
        {
            throw new InvalidOperationException("the settings loaded with a value the game cannot use: " + string.Join(", ", unusable));
        }
        _ = settings.DatabaseFile("/data");
        return Outcome.Loaded;
    }

    private static void KeptWhole(string path, string kept, byte[] damaged)
    {
        if (File.Exists(path))
        {
            throw new InvalidOperationException("a refused file was left in place");
        }
        if (!File.ReadAllBytes(kept).AsSpan().SequenceEqual(damaged))
        {
            throw new InvalidOperationException("the file kept aside is not the file that was refused");
        }
    }

    /// <summary>The counts as a table, one line per loader and kind.</summary>
    public string Report()
    {
        var text = new StringBuilder();
        foreach (var loader in Loaders)
        {
            foreach (var kind in Enum.GetValues<Mutation>())
            {
                var loaded = Counts.GetValueOrDefault((loader, kind, Outcome.Loaded));
                var refused = Counts.GetValueOrDefault((loader, kind, Outcome.Refused));
                if (loaded + refused > 0)
                {
                    text.AppendLine($"{loader,-22} {kind,-12} loaded {loaded,6}  refused as documented {refused,6}");
                }
            }
        }
        text.AppendLine($"faults: {Faults.Count}");
        foreach (var fault in Faults.Take(20))
        {
            text.AppendLine("  " + fault);
        }
        return text.ToString();
    }
}
