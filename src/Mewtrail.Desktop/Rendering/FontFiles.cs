namespace Mewtrail.Desktop.Rendering;

/// <summary>
/// The font files the text needs, found and read on any thread (finding them asks fontconfig, which starts processes),
/// so the window can open while they load. Problems are kept for the main thread to report.
/// </summary>
public sealed record FontFiles(IReadOnlyList<byte[]> Faces, IReadOnlyList<string> Problems)
{
    public static FontFiles Read()
    {
        var found = FontLocator.Locate();
        var problems = new List<string>(found.Problems);
        var faces = new List<byte[]>();
        foreach (var path in new[] { found.Latin, found.Cjk })
        {
            if (path == null)
            {
                continue;
            }
            try
            {
                faces.Add(File.ReadAllBytes(path));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problems.Add($"The font {path} could not be read: {e.Message}");
            }
        }
        return new FontFiles(faces, problems);
    }
}
