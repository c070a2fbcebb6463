using Mewtrail.Platform.Accounts;

namespace Mewtrail.Platform.Tests.Accounts;

public class AccountServiceTests : IDisposable
{
    /// <summary>Accepts tokens of the form "sub:&lt;subject&gt;" for one provider.</summary>
    private sealed class FakeVerifier(string providerId) : IIdTokenVerifier
    {
        public string ProviderId => providerId;

        public Task<VerifiedIdentity> VerifyAsync(string idToken, string? expectedNonce, CancellationToken cancellationToken = default) =>
            idToken.StartsWith("sub:", StringComparison.Ordinal)
                ? Task.FromResult(new VerifiedIdentity(providerId, idToken[4..], null))
                : throw new SignInException(SignInError.Refused, "bad token");
    }

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>One device: its own credential file, the machine's shared database.</summary>
    private LocalAccountService Device(string name = "device") =>
        new(_folder.File("documents.db"), _folder.File(name + "-account.json"), [new FakeVerifier("google.com")]);

    private static ProviderCredential Google(string subject) => ProviderCredential.Google("sub:" + subject);

    [Fact]
    public async Task An_anonymous_sign_in_persists_across_restarts_until_sign_out()
    {
        var first = Device();
        Assert.Null(first.CurrentUserId);
        var id = await first.SignInAnonymouslyAsync();
        Assert.Matches("^[A-Za-z0-9]{28}$", id);
        Assert.True(first.IsAnonymous);
        Assert.Equal(id, await first.SignInAnonymouslyAsync());

        var restarted = Device();
        Assert.Equal(id, restarted.CurrentUserId);
        Assert.True(restarted.IsAnonymous);

        var file = _folder.File("device-account.json");
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));

        restarted.SignOut();
        Assert.Null(restarted.CurrentUserId);
        Assert.False(File.Exists(file));
        Assert.Null(Device().CurrentUserId);
        Assert.NotEqual(id, await Device().SignInAnonymouslyAsync());
    }

    [Fact]
    public async Task A_copied_credential_file_stops_working_after_sign_out()
    {
        var device = Device();
        await device.SignInAnonymouslyAsync();
        File.Copy(_folder.File("device-account.json"), _folder.File("copy-account.json"));
        device.SignOut();
        Assert.Null(Device("copy").CurrentUserId);
    }

    [Fact]
    public async Task Linking_keeps_the_user_id_and_the_credential_then_signs_in_to_it()
    {
        var phone = Device("phone");
        var id = await phone.SignInAnonymouslyAsync();
        await phone.LinkWithCredentialAsync(Google("alice"));
        Assert.Equal(id, phone.CurrentUserId);
        Assert.False(phone.IsAnonymous);
        await phone.LinkWithCredentialAsync(Google("alice")); // linking again to the same account is fine

        var laptop = Device("laptop");
        Assert.Equal(id, await laptop.SignInWithCredentialAsync(Google("alice")));
        Assert.False(Device("phone").IsAnonymous);
    }

    [Fact]
    public async Task Link_is_refused_when_the_credential_belongs_to_another_account()
    {
        var alice = Device("alice");
        var aliceId = await alice.SignInWithCredentialAsync(Google("alice"));
        var visitor = Device("visitor");
        var visitorId = await visitor.SignInAnonymouslyAsync();

        var e = await Assert.ThrowsAsync<SignInException>(() => visitor.LinkWithCredentialAsync(Google("alice")));
        Assert.Equal(SignInError.CredentialInUse, e.Error);
        Assert.Equal(visitorId, visitor.CurrentUserId);
        Assert.True(visitor.IsAnonymous);
        Assert.Equal(aliceId, await Device("third").SignInWithCredentialAsync(Google("alice")));

        e = await Assert.ThrowsAsync<SignInException>(() => alice.LinkWithCredentialAsync(Google("alice-second")));
        Assert.Equal(SignInError.ProviderAlreadyLinked, e.Error);
    }

    [Fact]
    public async Task Delete_removes_the_account_and_its_link_and_signs_out_everywhere()
    {
        var device = Device();
        var id = await device.SignInWithCredentialAsync(Google("bob"));
        var other = Device("other");
        Assert.Equal(id, await other.SignInWithCredentialAsync(Google("bob")));

        await device.DeleteCurrentUserAsync();
        Assert.Null(device.CurrentUserId);
        Assert.Null(Device("other").CurrentUserId);
        Assert.NotEqual(id, await Device().SignInWithCredentialAsync(Google("bob")));
    }

    public static TheoryData<string, Func<LocalAccountService, Task>, SignInError> Refusals => new()
    {
        { "link while signed out", a => a.LinkWithCredentialAsync(Google("x")), SignInError.NotSignedIn },
        { "delete while signed out", a => a.DeleteCurrentUserAsync(), SignInError.NotSignedIn },
        { "apple", a => a.SignInWithCredentialAsync(ProviderCredential.Apple("token", "nonce")), SignInError.NotSupported },
        { "unknown provider", a => a.SignInWithCredentialAsync(new ProviderCredential("example.com", "sub:x")), SignInError.NotConfigured },
        { "bad token", a => a.SignInWithCredentialAsync(ProviderCredential.Google("forged")), SignInError.Refused },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task Refused_operations_leave_nobody_signed_in(string name, Func<LocalAccountService, Task> call, SignInError error)
    {
        var device = Device();
        var e = await Assert.ThrowsAsync<SignInException>(() => call(device));
        Assert.True(error == e.Error, name);
        Assert.Null(device.CurrentUserId);
    }

    [Fact]
    public void Credentials_never_show_their_token()
    {
        Assert.DoesNotContain("secret-token", ProviderCredential.Google("secret-token").ToString());
    }
}

public class NonceTests
{
    /// <summary>Hands out scripted bytes, one per call as the nonce asks for them.</summary>
    private sealed class ScriptedRandom(params byte[] bytes) : System.Security.Cryptography.RandomNumberGenerator
    {
        private int _next;
        public int Drawn => _next;

        public override void GetBytes(byte[] data)
        {
            for (var i = 0; i < data.Length; i++)
                data[i] = bytes[_next++ % bytes.Length];
        }
    }

    [Fact]
    public void Bytes_map_to_the_alphabet_skipping_large_ones_in_batches_of_16()
    {
        // 0 -> '0', 10 -> 'A', 32 -> 'X' (no 'W'), 63 -> '_', 64 and 255 are skipped.
        var rng = new ScriptedRandom(0, 64, 10, 255, 32, 63, 200, 200, 200, 200, 200, 200, 200, 200, 200, 200, 35);
        Assert.Equal("0AX_", Nonce.GenerateRandomString(4, rng));
        Assert.Equal(16, rng.Drawn);
        var longer = new ScriptedRandom(1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17);
        Assert.Equal("123456789ABCDEFGH", Nonce.GenerateRandomString(17, longer));
        Assert.Equal(32, longer.Drawn);
    }

    [Fact]
    public void Random_strings_have_the_length_asked_and_never_a_W()
    {
        var s = Nonce.GenerateRandomString(32);
        Assert.Equal(32, s.Length);
        Assert.DoesNotContain('W', s);
        Assert.All(s, c => Assert.Contains(c, Nonce.Alphabet));
        Assert.Equal("Expected nonce to have positive length",
            Assert.Throws<ArgumentException>(() => Nonce.GenerateRandomString(0)).Message.Split(" (")[0]);
    }

    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("貓", null)]
    public void The_digest_is_64_lower_case_hex_digits(string raw, string? expected)
    {
        var digest = Nonce.Sha256Hex(raw);
        Assert.Matches("^[0-9a-f]{64}$", digest);
        if (expected != null)
            Assert.Equal(expected, digest);
    }
}
