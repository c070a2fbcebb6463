namespace Mewtrail;

/// <summary>Where the player's data lives: the cloud document database or the one device file.</summary>
public enum BackendService
{
    Cloud = 0,
    LocalStorage = 1,
}
