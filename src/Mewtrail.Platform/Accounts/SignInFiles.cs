using System.Buffers;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.RegularExpressions;
using Mewtrail.Files;

namespace Mewtrail.Platform.Accounts;

/// <summary>
/// This device's two sign-in files, each holding a copy of what the other holds, so that either one restores the
/// other: the credential file (the user id and the session secret, and a copy of the device key) and the device key
/// file (the key that keeps one device per account, and a copy of the credential). Both are written atomically and
/// are readable by the user only. A file that cannot be read is renamed aside whole, never deleted; the values that
/// can still be picked out of it are tried as well, as the secret is checked against the database anyway. Nothing
/// here logs a secret.
/// </summary>
public sealed partial class SignInFiles(string credentialPath, string? deviceKeyPath)
{
    /// <summary>A signed-in device's credential.</summary>
    public sealed record Credential(string UserId, string Token)
    {
        // the record's own printing would show the secret
        public override string ToString() => $"Credential {{ UserId = {UserId} }}";
    }

    private const string UserIdField = "UserId";
    private const string TokenField = "Token";
    private const string KeyField = "SessionKey";
    private const string KeyCopyField = "DeviceKey";
    private const string CheckField = "Check";

    // One process writes both files from the main thread and from the account service's threads.
    private static readonly Lock Gate = new();

    public string CredentialPath { get; } = Path.GetFullPath(credentialPath);
    public string? DeviceKeyPath { get; } = deviceKeyPath == null ? null : Path.GetFullPath(deviceKeyPath);

    /// <summary>What went wrong with the files, for the log (no secrets); the caller decides where it goes.</summary>
    public Action<string> Report { get; init; } = _ => { };

    /// <summary>The clock that names the files kept aside.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>
    /// The device key, or the empty text when neither file holds one. A key file that is missing or cannot be read
    /// is written again from the credential file's copy; a damaged one is renamed aside first.
    /// </summary>
    public string ReadDeviceKey()
    {
        if (DeviceKeyPath is not { } devicePath)
        {
            return "";
        }
        lock (Gate)
        {
            var device = Read(devicePath, keyFile: true);
            var account = Read(CredentialPath, keyFile: false);
            var held = account.Damaged ? null : account.Credential;
            if (!device.Damaged && device.Key is { } key)
            {
                // files of an earlier version: no copies yet, no check
                if (held != null && (account.Key != key || !account.Checked))
                {
                    TryWrite(CredentialPath, AccountBytes(held, key));
                }
                if (!device.Checked || (held != null && device.Credential != held))
                {
                    TryWrite(devicePath, DeviceBytes(key, held ?? device.Credential));
                }
                return key;
            }
            var found = account.Damaged ? null : account.Key;
            if (device.Damaged)
            {
                var kept = KeepAside(devicePath);
                Report(found != null
                    ? $"The device key file {devicePath} could not be read; it was kept as {kept} and written again from the credential's copy."
                    : $"The device key file {devicePath} could not be read and was kept as {kept}; no copy of the key was found.");
            }
            if (found == null)
            {
                return "";
            }
            if (!device.Damaged)
            {
                Report($"The device key file {devicePath} was missing; it was written again from the credential's copy.");
            }
            TryWrite(devicePath, DeviceBytes(found, held ?? device.Credential));
            return found;
        }
    }

    /// <summary>Stores the device key, with its copy beside the credential when there is one. A failed write throws.</summary>
    public void WriteDeviceKey(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (DeviceKeyPath is not { } devicePath)
        {
            return;
        }
        lock (Gate)
        {
            var account = Read(CredentialPath, keyFile: false);
            DataFolder.WriteAllBytesAtomic(devicePath, DeviceBytes(key, account.Damaged ? null : account.Credential));
            if (account.Credential is { } held && !account.Damaged)
            {
                TryWrite(CredentialPath, AccountBytes(held, key));
            }
        }
    }

    /// <summary>
    /// The credentials to try, best first: the credential file's, then the key file's copy (each once). A credential
    /// file that cannot be read is renamed aside; what can still be read of it is tried first.
    /// </summary>
    public IReadOnlyList<Credential> ReadCredentials()
    {
        lock (Gate)
        {
            var account = Read(CredentialPath, keyFile: false);
            var device = DeviceKeyPath is { } devicePath ? Read(devicePath, keyFile: true) : default;
            if (account.Damaged)
            {
                var kept = KeepAside(CredentialPath);
                KeptPath = kept;
                Report($"The credential file {CredentialPath} could not be read and was kept as {kept}.");
            }
            var list = new List<Credential>();
            foreach (var credential in new[] { account.Credential, device.Credential })
            {
                if (credential != null && !list.Contains(credential))
                {
                    list.Add(credential);
                }
            }
            return list;
        }
    }

    /// <summary>Whether the credential file holds this credential whole, as this version writes it.</summary>
    public bool HoldsWhole(Credential credential)
    {
        lock (Gate)
        {
            var account = Read(CredentialPath, keyFile: false);
            return !account.Damaged && account.Checked && account.Credential == credential;
        }
    }

    /// <summary>The last credential file renamed aside by this object, or null.</summary>
    public string? KeptPath { get; private set; }

    /// <summary>Stores the credential, with the device key's copy, and its copy beside the device key. A failed write throws.</summary>
    public void WriteCredential(Credential credential)
    {
        ArgumentNullException.ThrowIfNull(credential);
        lock (Gate)
        {
            var device = DeviceKeyPath is { } devicePath ? Read(devicePath, keyFile: true) : default;
            var account = Read(CredentialPath, keyFile: false);
            var key = device.Damaged ? account.Key : device.Key ?? account.Key;
            DataFolder.WriteAllBytesAtomic(CredentialPath, AccountBytes(credential, key));
            if (DeviceKeyPath != null && key != null && !device.Damaged)
            {
                TryWrite(DeviceKeyPath, DeviceBytes(key, credential));
            }
        }
    }

    /// <summary>Removes the credential from both files (signing out); the device key stays.</summary>
    public void DeleteCredential()
    {
        lock (Gate)
        {
            File.Delete(CredentialPath);
            DropCopy();
        }
    }

    /// <summary>
    /// Renames the credential file aside (a credential that no longer signs in: its user id stays readable there)
    /// and drops the key file's copy. Returns the name it was kept under, or null when there was no file.
    /// </summary>
    public string? KeepCredentialAside()
    {
        lock (Gate)
        {
            if (!File.Exists(CredentialPath))
            {
                // only the key file's copy held it: that copy is what is kept
                if (DeviceKeyPath is not { } devicePath || Read(devicePath, keyFile: true).Credential is not { } copy)
                {
                    return null;
                }
                DataFolder.WriteAllBytesAtomic(CredentialPath, AccountBytes(copy, null));
            }
            var kept = KeptPath = KeepAside(CredentialPath);
            DropCopy();
            return kept;
        }
    }

    private void DropCopy()
    {
        if (DeviceKeyPath is not { } devicePath)
        {
            return;
        }
        var device = Read(devicePath, keyFile: true);
        if (device.Credential != null && device.Key is { } key && !device.Damaged)
        {
            TryWrite(devicePath, DeviceBytes(key, null));
        }
    }

    // ---- one file ----

    // Damaged: the file is there but does not read as whole; then Key is never trusted (a changed key would read as
    // another device) and Credential is what could be picked out of it, which the database still has to accept.
    private readonly record struct Content(bool Exists, bool Damaged, string? Key, Credential? Credential, bool Checked);

    private static Content Read(string path, bool keyFile)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return default;
        }
        var keyName = keyFile ? KeyField : KeyCopyField;
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("not an object");
            }
            var key = Text(root, keyName, IsKey, out var keyBad);
            var userId = Text(root, UserIdField, IsUserId, out var userBad);
            var token = Text(root, TokenField, IsToken, out var tokenBad);
            var check = Text(root, CheckField, _ => true, out var checkBad);
            var credential = userId != null && token != null ? new Credential(userId, token) : null;
            // What the file is for must be there, and nothing else but its fields; a copy may be missing, never
            // wrong. A file written by this version carries the check of its values; only the plain file of an
            // earlier version (the key alone, or the credential alone) comes without one.
            var names = root.EnumerateObject().Select(p => p.Name).ToList();
            var earlier = keyFile ? names is [KeyField] : names.Count == 2 && names.Contains(UserIdField) && names.Contains(TokenField);
            var damaged = keyBad || userBad || tokenBad || checkBad || (keyFile ? key == null : credential == null)
                || (userId == null) != (token == null)
                || names.Any(n => n != keyName && n != UserIdField && n != TokenField && n != CheckField)
                || names.Count != names.Distinct().Count()
                || (check == null ? !earlier : check != Check(key, credential));
            return damaged ? Salvage(bytes) : new Content(true, false, key, credential, check != null);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // not JSON, or a text that is not UTF-8
            return Salvage(bytes);
        }
    }

    private static string Check(string? key, Credential? credential)
    {
        var text = (key ?? "") + "\n" + (credential?.UserId ?? "") + "\n" + (credential?.Token ?? "");
        return Convert.ToHexString(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(text)))[..16];
    }

    private static string? Text(JsonElement root, string name, Func<string, bool> sound, out bool bad)
    {
        bad = false;
        if (!root.TryGetProperty(name, out var value))
        {
            return null;
        }
        if (value.ValueKind == JsonValueKind.String && value.GetString() is { } text && sound(text))
        {
            return text;
        }
        bad = true;
        return null;
    }

    // A damaged file may still hold the whole credential; a wrong one is refused by the database.
    private static Content Salvage(byte[] bytes)
    {
        var text = System.Text.Encoding.UTF8.GetString(bytes);
        string? Find(string name, Func<string, bool> sound)
        {
            foreach (Match match in Field().Matches(text))
            {
                if (match.Groups[1].Value == name && sound(match.Groups[2].Value))
                {
                    return match.Groups[2].Value;
                }
            }
            return null;
        }
        var userId = Find(UserIdField, IsUserId);
        var token = Find(TokenField, IsToken);
        return new Content(true, true, null, userId != null && token != null ? new Credential(userId, token) : null, false);
    }

    [GeneratedRegex("\"([A-Za-z]+)\"\\s*:\\s*\"([^\"\\\\\\u0000-\\u001f]{1,200})\"")]
    private static partial Regex Field();

    private static bool IsKey(string s) => Guid.TryParseExact(s, "D", out _);

    private static bool IsUserId(string s) => s.Length is > 0 and <= 128 && s.All(char.IsAsciiLetterOrDigit);

    private static bool IsToken(string s) => s.Length is > 0 and <= 200 && s.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    private static byte[] AccountBytes(Credential credential, string? key) => Json(w =>
    {
        w.WriteString(UserIdField, credential.UserId);
        w.WriteString(TokenField, credential.Token);
        if (key != null)
        {
            w.WriteString(KeyCopyField, key);
        }
        w.WriteString(CheckField, Check(key, credential));
    });

    private static byte[] DeviceBytes(string key, Credential? credential) => Json(w =>
    {
        w.WriteString(KeyField, key);
        if (credential != null)
        {
            w.WriteString(UserIdField, credential.UserId);
            w.WriteString(TokenField, credential.Token);
        }
        w.WriteString(CheckField, Check(key, credential));
    });

    private static byte[] Json(Action<Utf8JsonWriter> fields)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            fields(writer);
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    // A copy that cannot be written now is written at a later start; the file it copies is what counts.
    private void TryWrite(string path, byte[] bytes)
    {
        try
        {
            DataFolder.WriteAllBytesAtomic(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report($"{path} could not be written: {e.Message}");
        }
    }

    private string KeepAside(string path) => DataFolder.KeepAside(path, Clock.GetUtcNow().UtcDateTime);
}
