namespace Mewtrail;

/// <summary>The small cache files of the device, each named by its value followed by ".LocalSave".</summary>
public enum LocalSavePath
{
    ShelterCats = 0,
}
