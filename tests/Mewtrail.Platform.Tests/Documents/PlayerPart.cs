namespace Mewtrail.Platform.Tests.Documents;

// A small stand-in for the game's records: public fields and properties, a non-zero default, absent inner
// collections, a timestamp, an unsaved member.
public class PlayerPart
{
    public string? PlayerName;
    public int Level;
    public int PlayerGender = -1;
    public bool StartTutorialEnd;
    public double Speed;
    public long Big;
}
