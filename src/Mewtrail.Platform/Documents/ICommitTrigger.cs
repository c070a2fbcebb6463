namespace Mewtrail.Platform.Documents;

/// <summary>
/// Bookkeeping a store runs inside the commit of every write to the collections it follows, as a hosted
/// database's trigger would: it sees the documents as the commit leaves them and adds writes of its own, which
/// commit with the write they count or not at all, so a crash can never keep one without the other.
/// </summary>
public interface ICommitTrigger
{
    /// <summary>Whether writes to this collection run the trigger.</summary>
    bool Follows(string collection);

    /// <summary>
    /// Called once per commit that writes documents it follows, on the store's thread, while the commit holds the
    /// database; it must not call the store. An exception fails the whole commit.
    /// </summary>
    void OnCommit(CommitScope commit);
}
