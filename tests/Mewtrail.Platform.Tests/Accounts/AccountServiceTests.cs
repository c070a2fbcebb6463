/*
 * Tests sign-in, linking, sign-out and deletion in LocalAccountService against real files in a
 * temporary folder. Device makes a service with its own credential file over a database shared by
 * all devices, so a new service with the same name acts as a restart and one with another name as
 * a second device. FakeVerifier takes the place of the provider's token check, and Google builds
 * the credentials it accepts.
 */
using Mewtrail.Platform.Accounts;

namespace Mewtrail.Platform.Tests.Accounts;

public class AccountServiceTests : IDisposable
{
    /// <summary>Accepts tokens of the form "sub:&lt;subject&gt;" for one provider.</summary>
    private sealed class FakeVerifier(string providerId) : IIdTokenVerifier
    {
        public string ProviderId => providerId;

        /// <summary>
        /// The subject is what follows the four characters of "sub:". The nonce is ignored, and a
        /// refusal is thrown at once instead of through the task.
        /// </summary>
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

    /// <summary>
    /// Adds the prefix that FakeVerifier looks for. A test that wants a refused token makes its
    /// credential without this helper.
    /// </summary>
    private static ProviderCredential Google(string subject) => ProviderCredential.Google("sub:" + subject);

    [Fact]
    public async Task AnAnonymousSignInPersistsAcrossRestartsUntilSignOut()
    {
        var first = Device();
        Assert.Null(first.CurrentUserId);
        var id = await first.SignInAnonymouslyAsync();
        Assert.Matches("^[A-Za-z0-9]{28}$", id);
        Assert.True(first.IsAnonymous);
        // Signing in again while signed in returns the same user and makes no second account.
        Assert.Equal(id, await first.SignInAnonymouslyAsync());

        var restarted = Device();
        Assert.Equal(id, restarted.CurrentUserId);
        Assert.True(restarted.IsAnonymous);

        var file = _folder.File("device-account.json");
        // Only the owner may read or write the credential file. Windows has no Unix file modes and
        // the call would throw there.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        }

        restarted.SignOut();
        Assert.Null(restarted.CurrentUserId);
        Assert.False(File.Exists(file));
        Assert.Null(Device().CurrentUserId);
        // The old anonymous user cannot be reached after sign-out, so the next sign-in has to make
        // a new id.
        Assert.NotEqual(id, await Device().SignInAnonymouslyAsync());
    }

    [Fact]
    public async Task ACopiedCredentialFileStopsWorkingAfterSignOut()
    {
        var device = Device();
        await device.SignInAnonymouslyAsync();
        // The copy is made before sign-out, since that deletes the device's file. Sign-out must
        // therefore also end the session in the shared database, or the copy would still work.
        File.Copy(_folder.File("device-account.json"), _folder.File("copy-account.json"));
        device.SignOut();
        Assert.Null(Device("copy").CurrentUserId);
    }

    [Fact]
    public async Task LinkingKeepsTheUserIdAndTheCredentialThenSignsInToIt()
    {
        var phone = Device("phone");
        var id = await phone.SignInAnonymouslyAsync();
        await phone.LinkWithCredentialAsync(Google("alice"));
        Assert.Equal(id, phone.CurrentUserId);
        Assert.False(phone.IsAnonymous);
        await phone.LinkWithCredentialAsync(Google("alice")); // linking again to the same account is fine

        var laptop = Device("laptop");
        // The laptop has no credential file yet, so the id can come only from the link stored in
        // the shared database.
        Assert.Equal(id, await laptop.SignInWithCredentialAsync(Google("alice")));
        Assert.False(Device("phone").IsAnonymous);
    }

    [Fact]
    public async Task LinkIsRefusedWhenTheCredentialBelongsToAnotherAccount()
    {
        var alice = Device("alice");
        var aliceId = await alice.SignInWithCredentialAsync(Google("alice"));
        var visitor = Device("visitor");
        var visitorId = await visitor.SignInAnonymouslyAsync();

        var e = await Assert.ThrowsAsync<SignInException>(() => visitor.LinkWithCredentialAsync(Google("alice")));
        Assert.Equal(SignInError.CredentialInUse, e.Error);
        // The refused link must change nothing: the visitor keeps its own anonymous account, and
        // the credential still leads to its first owner.
        Assert.Equal(visitorId, visitor.CurrentUserId);
        Assert.True(visitor.IsAnonymous);
        Assert.Equal(aliceId, await Device("third").SignInWithCredentialAsync(Google("alice")));

        // This subject is free, but the account already has one from the same provider, and it may
        // hold only one.
        e = await Assert.ThrowsAsync<SignInException>(() => alice.LinkWithCredentialAsync(Google("alice-second")));
        Assert.Equal(SignInError.ProviderAlreadyLinked, e.Error);
    }

    [Fact]
    public async Task DeleteRemovesTheAccountAndItsLinkAndSignsOutEverywhere()
    {
        var device = Device();
        var id = await device.SignInWithCredentialAsync(Google("bob"));
        var other = Device("other");
        Assert.Equal(id, await other.SignInWithCredentialAsync(Google("bob")));

        await device.DeleteCurrentUserAsync();
        Assert.Null(device.CurrentUserId);
        // The other device's file is still there but its account is gone, so a restart finds
        // nobody signed in.
        Assert.Null(Device("other").CurrentUserId);
        // The link went with the account, so the same subject now gets a new user id.
        Assert.NotEqual(id, await Device().SignInWithCredentialAsync(Google("bob")));
    }

    /// <summary>
    /// Each case takes the service as an argument, because the static data is built without a test
    /// instance and its folder. The text names the case when an assertion fails.
    /// </summary>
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
    public async Task RefusedOperationsLeaveNobodySignedIn(string name, Func<LocalAccountService, Task> call, SignInError error)
    {
        var device = Device();
        var e = await Assert.ThrowsAsync<SignInException>(() => call(device));
        // Comparing by hand lets the failure message carry the case's name.
        Assert.True(error == e.Error, name);
        Assert.Null(device.CurrentUserId);
    }

    [Fact]
    public void CredentialsNeverShowTheirToken()
    {
        Assert.DoesNotContain("secret-token", ProviderCredential.Google("secret-token").ToString());
    }
}
