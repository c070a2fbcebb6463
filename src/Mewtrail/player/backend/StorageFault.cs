using Mewtrail.Platform.Documents;
using Microsoft.Data.Sqlite;

namespace Mewtrail;

/// <summary>
/// Whether a failure means that the player's data cannot be written on this device (a read-only or full disk, a
/// folder that cannot be made) rather than a network or server fault, and which folder to name to the player.
/// A damaged save file is not such a failure: it is kept aside and the load goes on without it.
/// </summary>
public static class StorageFault
{
    // SQLite's primary result codes of a file that cannot be used: PERM, READONLY, IOERR, FULL, CANTOPEN.
    private static readonly int[] FileCodes = [3, 8, 10, 13, 14];

    /// <summary>The folder that cannot be written, or null when <paramref name="e"/> is no such failure.</summary>
    public static string? FolderOf(Exception e, GameServices services)
    {
        for (Exception? x = e; x != null; x = x.InnerException)
        {
            switch (x)
            {
                case DocumentStoreException { Error: DocumentStoreError.StorageFailed } store:
                    return Path.GetDirectoryName(store.FilePath) ?? services.DataFolder;
                case FileNotFoundException or HttpRequestException or System.Net.Sockets.SocketException:
                    return null;
                case SqliteException sqlite when FileCodes.Contains(sqlite.SqliteErrorCode & 0xFF):
                case IOException or UnauthorizedAccessException:
                    return services.DataFolder;
                case AggregateException aggregate:
                    return aggregate.InnerExceptions.Select(i => FolderOf(i, services)).FirstOrDefault(f => f != null);
            }
        }
        return null;
    }
}
