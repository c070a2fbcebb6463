namespace Mewtrail.Platform.Documents;

/// <summary>Faults a test can switch on in a store. Safe to change from any thread.</summary>
public sealed class StoreFaults
{
    private volatile bool _offline;
    private volatile bool _failWrites;
    private volatile bool _diskFull;
    private int _conflicts;

    /// <summary>Every read and write fails with <see cref="DocumentStoreError.Unavailable"/>.</summary>
    public bool Offline { get => _offline; set => _offline = value; }

    /// <summary>Every commit (plain write, batch or transaction) fails with <see cref="DocumentStoreError.WriteFailed"/>.</summary>
    public bool FailWrites { get => _failWrites; set => _failWrites = value; }

    /// <summary>Every commit fails as on a full disk: SQLite's "database or disk is full", reported as the file's failure.</summary>
    public bool DiskFull { get => _diskFull; set => _diskFull = value; }

    /// <summary>The next this many transaction commits behave as if another writer had changed what they read.</summary>
    public int ForcedConflicts { get => Volatile.Read(ref _conflicts); set => Volatile.Write(ref _conflicts, value); }

    internal bool TakeConflict()
    {
        while (true)
        {
            var n = Volatile.Read(ref _conflicts);
            if (n <= 0)
            {
                return false;
            }

            if (Interlocked.CompareExchange(ref _conflicts, n - 1, n) == n)
            {
                return true;
            }
        }
    }
}
