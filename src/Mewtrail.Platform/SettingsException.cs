namespace Mewtrail.Platform;

/// <summary>A value of the build's settings file that the game cannot start with; the message names the file, the key and what is allowed.</summary>
public sealed class SettingsException : Exception
{
    public SettingsException(string message) : base(message)
    {
    }

    public SettingsException(string message, Exception inner) : base(message, inner)
    {
    }

    public SettingsException()
    {
    }
}
