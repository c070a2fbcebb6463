namespace Mewtrail.Platform.Device;

/// <summary>The photo gallery: PNG files in named albums.</summary>
public interface IGallery
{
    /// <summary>Saves the bytes as the named file in the album and gives the file's path; an existing file is kept
    /// and the new one gets a numbered name beside it.</summary>
    Task<string> SavePngAsync(string album, string fileName, byte[] png, CancellationToken cancellationToken = default);
}
