namespace Mewtrail;

/// <summary>A content table that is broken or lacks a key a caller asked for; the message names file, record and field.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string message) : base(message) { }

    public ContentException(string message, Exception inner) : base(message, inner) { }

    public ContentException() { }
}
