/*
 * Decides whether an ID token is genuine and current, and turns it into an identity. VerifyAsync
 * splits the token, gets the signing key through KeyAsync and checks the signature before it reads
 * a claim; the first failed check ends it with a SignInException. KeyAsync keeps the downloaded
 * key set in fields that calls share under a semaphore, and FetchKeysAsync supplies a new set. No
 * key is fetched until a token needs one.
 */
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Mewtrail.Platform.Device;

namespace Mewtrail.Platform.Accounts;

/// <summary>
/// Verifies RS256-signed OpenID Connect ID tokens: the signature against the provider's published keys (JWKS),
/// the issuer, the audience (our client id), the expiry and, when given, the nonce.
/// </summary>
public sealed class JwtIdTokenVerifier : IIdTokenVerifier
{
    /// <summary>Clock difference tolerated between us and the provider.</summary>
    public static readonly TimeSpan ClockSkew = TimeSpan.FromMinutes(1);

    /// <summary>
    /// Keys older than this are fetched again, even when the key id is known.
    /// </summary>
    private static readonly TimeSpan KeysKeptFor = TimeSpan.FromHours(1);

    private readonly Uri _jwksUri;
    private readonly IReadOnlyList<string> _issuers;
    private readonly string _audience;
    private readonly HttpClient _http;
    private readonly TimeProvider _clock;
    /// <summary>
    /// Guards _keys and _keysFetched, and lets only one fetch run at a time.
    /// </summary>
    private readonly SemaphoreSlim _keysLock = new(1, 1);
    private Dictionary<string, RSAParameters>? _keys;
    private DateTimeOffset _keysFetched;

    public JwtIdTokenVerifier(string providerId, string jwksUri, IReadOnlyList<string> issuers, string audience,
        HttpClient http, TimeProvider? clock = null)
    {
        ProviderId = providerId;
        _jwksUri = WebAddress.CheckSecure(jwksUri, "key set address");
        _issuers = issuers;
        _audience = audience;
        _http = http;
        _clock = clock ?? TimeProvider.System;
    }

    public string ProviderId { get; }

    public async Task<VerifiedIdentity> VerifyAsync(string idToken, string? expectedNonce, CancellationToken cancellationToken = default)
    {
        if (string.IsNullOrEmpty(_audience))
        {
            throw new SignInException(SignInError.NotConfigured, $"No client id is set for {ProviderId}.");
        }

        var parts = (idToken ?? "").Split('.');
        if (parts.Length != 3)
        {
            throw Refused("the ID token is not a signed JWT");
        }

        JsonElement header, payload;
        byte[] signature;
        try
        {
            // The documents are not disposed here, because the elements are used below and would
            // become invalid with them.
            header = JsonDocument.Parse(Base64Url.DecodeFromChars(parts[0])).RootElement;
            payload = JsonDocument.Parse(Base64Url.DecodeFromChars(parts[1])).RootElement;
            signature = Base64Url.DecodeFromChars(parts[2]);
        }
        catch (Exception e) when (e is FormatException or JsonException)
        {
            throw Refused("the ID token cannot be read");
        }

        // The algorithm is fixed rather than taken from the token, so none or HS256 is refused
        // before a key is looked up.
        if (Text(header, "alg") != "RS256")
        {
            throw Refused("the ID token is not signed with RS256");
        }

        // A token without a key id matches a key published without one, as FetchKeysAsync stores
        // that under the empty string too.
        var kid = Text(header, "kid") ?? "";
        var key = await KeyAsync(kid, cancellationToken).ConfigureAwait(false)
            ?? throw Refused("the ID token is signed with an unknown key");
        using (var rsa = RSA.Create(key))
        {
            // The signature covers the encoded text as received, so the parts are joined again and
            // not re-encoded from the parsed JSON.
            var signed = Encoding.ASCII.GetBytes(parts[0] + "." + parts[1]);
            if (!rsa.VerifyData(signed, signature, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1))
            {
                throw Refused("the ID token's signature does not match");
            }
        }

        // Text gives null when the payload is not an object, so this check must come before
        // HasAudience and Seconds, which need an object.
        var issuer = Text(payload, "iss");
        if (issuer == null || !_issuers.Contains(issuer, StringComparer.Ordinal))
        {
            throw Refused("the ID token comes from another issuer");
        }

        if (!HasAudience(payload, _audience))
        {
            throw Refused("the ID token was made for another client");
        }

        var now = _clock.GetUtcNow();
        // A missing or non-integer exp is refused too. With exp 1000 and a skew of 60 seconds,
        // 1059 still passes and 1060 is refused.
        if (Seconds(payload, "exp") is not { } exp || now >= DateTimeOffset.FromUnixTimeSeconds(exp) + ClockSkew)
        {
            throw Refused("the ID token has expired");
        }

        if (Seconds(payload, "iat") is { } iat && DateTimeOffset.FromUnixTimeSeconds(iat) > now + ClockSkew)
        {
            throw Refused("the ID token was issued in the future");
        }

        // A null expectedNonce skips this check; a token without a nonce is compared as an empty
        // one.
        if (expectedNonce != null && !CryptographicOperations.FixedTimeEquals(
                Encoding.UTF8.GetBytes(Text(payload, "nonce") ?? ""), Encoding.UTF8.GetBytes(expectedNonce)))
        {
            throw Refused("the ID token's nonce does not match this sign-in");
        }

        var subject = Text(payload, "sub");
        if (string.IsNullOrEmpty(subject))
        {
            throw Refused("the ID token names no account");
        }

        return new VerifiedIdentity(ProviderId, subject, Text(payload, "email"));
    }

    private SignInException Refused(string why) => new(SignInError.Refused, $"{ProviderId} sign-in refused: {why}.");

    private static string? Text(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static long? Seconds(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var s) ? s : null;

    /// <summary>
    /// The audience may be one string or an array: ["a","b"] passes for client b. Entries that are
    /// not strings are ignored.
    /// </summary>
    private static bool HasAudience(JsonElement payload, string audience)
    {
        if (!payload.TryGetProperty("aud", out var aud))
        {
            return false;
        }

        return aud.ValueKind switch
        {
            JsonValueKind.String => aud.GetString() == audience,
            JsonValueKind.Array => aud.EnumerateArray().Any(a => a.ValueKind == JsonValueKind.String && a.GetString() == audience),
            _ => false,
        };
    }

    /// <summary>
    /// Gives the key for the id, or null when a newly fetched set lacks it too. Callers that waited
    /// on the lock can use the set another one fetched.
    /// </summary>
    private async Task<RSAParameters?> KeyAsync(string kid, CancellationToken cancellationToken)
    {
        // Stays outside the try, so that a cancelled wait does not release a semaphore it never
        // took.
        await _keysLock.WaitAsync(cancellationToken).ConfigureAwait(false);
        try
        {
            var stale = _keys == null || _clock.GetUtcNow() - _keysFetched > KeysKeptFor;
            // A key id we do not know may be a rotated key: fetch once more before refusing.
            if (stale || !_keys!.ContainsKey(kid))
            {
                // Assigned only once the fetch succeeds, so a failure keeps the previous set and
                // its time. The new set replaces the old one whole.
                _keys = await FetchKeysAsync(cancellationToken).ConfigureAwait(false);
                _keysFetched = _clock.GetUtcNow();
            }
            return _keys.TryGetValue(kid, out var key) ? key : null;
        }
        finally
        {
            _keysLock.Release();
        }
    }

    private async Task<Dictionary<string, RSAParameters>> FetchKeysAsync(CancellationToken cancellationToken)
    {
        string body;
        try
        {
            body = await _http.GetStringAsync(_jwksUri, cancellationToken).ConfigureAwait(false);
        }
        catch (HttpRequestException e)
        {
            throw new SignInException(SignInError.Failed, $"{ProviderId} keys could not be fetched: {e.Message}", e);
        }
        var keys = new Dictionary<string, RSAParameters>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(body);
            foreach (var k in doc.RootElement.GetProperty("keys").EnumerateArray())
            {
                if (Text(k, "kty") != "RSA" || Text(k, "n") is not { } n || Text(k, "e") is not { } e)
                {
                    continue;
                }

                // A key without a use is accepted; one marked for anything but signatures is
                // skipped.
                if (Text(k, "use") is { } use && use != "sig")
                {
                    continue;
                }

                // If two keys share an id, the last one wins. A value that is not Base64url fails
                // the whole set.
                keys[Text(k, "kid") ?? ""] = new RSAParameters { Modulus = Base64Url.DecodeFromChars(n), Exponent = Base64Url.DecodeFromChars(e) };
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new SignInException(SignInError.Failed, $"{ProviderId} published an unreadable key set.", e);
        }
        return keys;
    }
}
