/*
 * Copies the game's JSON files to a folder of its own, lets a test edit one as a JSON tree, and
 * deletes the folder on Dispose. Edits must come before the load that is meant to see them.
 */
using System.Text.Json.Nodes;

namespace Mewtrail.Tests.Data;

/// <summary>A copy of the real content in a temporary folder, edited by a test to break one thing.</summary>
internal sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        Root = Path.Combine(Path.GetTempPath(), "mewtrail-content-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.GetFiles(GameContent.DefaultRoot, "*.json", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Root, Path.GetRelativePath(GameContent.DefaultRoot, file));
            // File.Copy does not create folders, so the subfolder is made first; creating one that
            // exists does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Root { get; }

    public void Edit(string relativePath, Action<JsonNode> edit)
    {
        var path = Path.Combine(Root, relativePath);
        var node = JsonNode.Parse(File.ReadAllText(path))!;
        edit(node);
        File.WriteAllText(path, node.ToJsonString());
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
