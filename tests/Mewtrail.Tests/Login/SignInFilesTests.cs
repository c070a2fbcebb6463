using System.Text;
using System.Text.Json.Nodes;
using Mewtrail.Engine;

namespace Mewtrail.Tests.Login;

/// <summary>
/// The two sign-in files of a device (the credential and the device key) keep a copy of each other: one damaged or
/// lost file costs nothing, and a sign-in that no longer works is kept aside and said, never deleted.
/// </summary>
public sealed class SignInFilesTests : IDisposable
{
    private readonly LoginFixture _f = new();

    public void Dispose() => _f.Dispose();

    private string Folder => Path.Combine(_f.Root, "a");
    private string Credential => Path.Combine(Folder, "account.json");
    private string KeyFile => Path.Combine(Folder, DeviceKey.FileName);

    /// <summary>A visitor who signed in on an earlier start; the document holds this device's key.</summary>
    private string ReturningVisitor()
    {
        _f.Open();
        _f.Do(() => _f.Login.LoginByVisitor());
        _f.StepUntil(() => _f.Login.State == LoginState.SignedIn);
        var id = _f.Accounts.CurrentUserId!;
        _f.StepUntil(() => _f.Player(id).TryGetValue("SessionKey", out _));
        return id;
    }

    private static void Damage(string path, string how)
    {
        var bytes = File.ReadAllBytes(path);
        switch (how)
        {
            case "lost":
                File.Delete(path);
                return;
            case "cut short":
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                return;
            case "emptied":
                File.WriteAllBytes(path, []);
                return;
        }
        var json = JsonNode.Parse(bytes)!.AsObject();
        var field = path.EndsWith(DeviceKey.FileName, StringComparison.Ordinal) ? "SessionKey" : "Token";
        json[field] = how switch
        {
            // one character of the value changed into another that the value may hold
            "one value changed" => Changed(json[field]!.GetValue<string>()),
            _ => JsonValue.Create(7),
        };
        File.WriteAllText(path, json.ToJsonString());
    }

    private static string Changed(string value) => value[..^1] + (value[^1] == 'a' ? 'b' : 'a');

    public static TheoryData<string, string> OneFile => new()
    {
        { DeviceKey.FileName, "lost" },
        { DeviceKey.FileName, "cut short" },
        { DeviceKey.FileName, "one value changed" },
        { DeviceKey.FileName, "a wrong type" },
        { "account.json", "lost" },
        { "account.json", "emptied" },
        { "account.json", "one value changed" },
        { "account.json", "a wrong type" },
    };

    [Theory]
    [MemberData(nameof(OneFile))]
    public void OneDamagedOrLostSignInFileIsRestoredFromTheOtherAndThePlayerStaysIn(string file, string how)
    {
        var id = ReturningVisitor();
        var key = _f.Player(id).GetValue<string>("SessionKey");
        Damage(Path.Combine(Folder, file), how);

        _f.Open();

        Assert.Equal(LoginState.SignedIn, _f.Login.State);
        Assert.Null(_f.Hint);
        Assert.Equal(id, _f.Accounts.CurrentUserId);
        Assert.Equal(key, DeviceKey.Read());
        Assert.Equal(key, _f.Player(id).GetValue<string>("SessionKey"));
        // both files are whole again, and a damaged one is kept aside as it was
        Assert.Equal(id, JsonNode.Parse(File.ReadAllBytes(Credential))!["UserId"]!.GetValue<string>());
        Assert.Equal(key, JsonNode.Parse(File.ReadAllBytes(KeyFile))!["SessionKey"]!.GetValue<string>());
        Assert.Equal(how == "lost" ? 0 : 1, Directory.GetFiles(Folder, file + ".*.damaged").Length);
        _f.Open();
        Assert.Equal(LoginState.SignedIn, _f.Login.State);
    }

    [Fact]
    public void ASignInThatNoLongerSignsInIsKeptAsideAndSaidOnTheTitleScreen()
    {
        var id = ReturningVisitor();
        Damage(Credential, "one value changed");
        Damage(KeyFile, "lost");

        _f.Open();

        Assert.Equal(LoginState.SignedOut, _f.Login.State);
        Assert.Equal(ConfirmTable.Hints_SignInKept, _f.Hint);
        var kept = Assert.Single(Directory.GetFiles(Folder, "account.json.*.damaged"));
        Assert.Contains(kept, _f.Confirm.contentText.Value);
        // the kept file still names the visitor's account
        Assert.Contains(id, File.ReadAllText(kept));
        Assert.False(File.Exists(Credential));
    }

    [Fact]
    public void AKeyLostWithEveryCopyIsNotAnotherDeviceAndTheDocumentTakesTheNewKey()
    {
        var id = ReturningVisitor();
        var old = _f.Player(id).GetValue<string>("SessionKey");
        // the credential file of an earlier version has no copy of the key
        var credential = JsonNode.Parse(File.ReadAllBytes(Credential))!.AsObject();
        File.WriteAllText(Credential, new JsonObject { ["UserId"] = credential["UserId"]!.GetValue<string>(), ["Token"] = credential["Token"]!.GetValue<string>() }.ToJsonString());
        File.Delete(KeyFile);

        _f.Open();

        Assert.Equal(LoginState.SignedIn, _f.Login.State);
        Assert.Null(_f.Hint);
        var key = DeviceKey.Read();
        Assert.NotEqual(old, key);
        _f.StepUntil(() => _f.Player(id).GetValue<string>("SessionKey") == key);
        Assert.Contains(Log.Recorded, l => l.Message.Contains("key was lost", StringComparison.Ordinal));
    }

    [Fact]
    public void AnotherDeviceThatTookTheAccountStillSignsThisOneOutAndTheCredentialGoes()
    {
        var id = ReturningVisitor();
        // the account was taken over on another device: the document holds that device's key
        _f.Put("Players", id, new Dictionary<string, object?> { ["SessionKey"] = Guid.NewGuid().ToString() });

        _f.Open();
        Assert.Equal(ConfirmTable.Hints_AlreadyUsed, _f.Hint);
        _f.ClickOk();
        _f.StepUntil(() => _f.Login.State == LoginState.SignedOut);
        Assert.False(File.Exists(Credential));
        Assert.DoesNotContain(id, Encoding.UTF8.GetString(File.ReadAllBytes(KeyFile)));
    }
}
