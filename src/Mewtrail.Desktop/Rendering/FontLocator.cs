/*
 * Picks one Latin and one Chinese font path, trying the setting first and the fontconfig tools
 * after it. Locate drives the search: FromSetting checks a path given by the user, while FcMatch
 * and FcList start a process through Run and return the file names it prints. A step that finds
 * nothing yields null or an empty list, so the next one takes over. What went wrong is gathered in
 * one list of problems, returned beside whatever was found.
 */
using System.Diagnostics;
using Mewtrail.Engine;

namespace Mewtrail.Desktop.Rendering;

/// <summary>
/// Finds the font files: a Latin face and a face covering Traditional and Simplified Chinese, from the settings
/// <c>MEWTRAIL_FONT</c> and <c>MEWTRAIL_CJK_FONT</c> (paths to .ttf or .otf files), else through fontconfig.
/// Font collections (.ttc) are skipped: the glyph rasteriser reads single fonts only.
/// </summary>
public static class FontLocator
{
    public const string LatinSetting = "MEWTRAIL_FONT";
    public const string CjkSetting = "MEWTRAIL_CJK_FONT";

    private static readonly string[] KnownCjk =
    [
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/droid/DroidSansFallback.ttf",
    ];

    public sealed record Result(string? Latin, string? Cjk, IReadOnlyList<string> Problems);

    /// <summary>
    /// The environment lookup can be passed in; null means the process's own variables.
    /// </summary>
    public static Result Locate(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var problems = new List<string>();
        string? latin = FromSetting(environment, LatinSetting, problems) ?? FirstSingleFont(FcMatch("sans-serif:lang=en"));
        // Each ?? runs its right side only when the left gave null, so a valid setting starts no
        // process. The fixed paths come last and still work where fontconfig is not installed.
        string? cjk = FromSetting(environment, CjkSetting, problems) ?? ChineseFromFontconfig() ?? KnownCjk.FirstOrDefault(File.Exists);
        if (cjk == null)
        {
            problems.Add($"No font for Chinese text was found. Install fonts-droid-fallback, or set {CjkSetting} to a .ttf or .otf file that covers Traditional and Simplified Chinese.");
        }
        if (latin == null)
        {
            problems.Add($"No Latin font was found through fontconfig; set {LatinSetting} to a .ttf or .otf file.");
        }
        return new Result(latin, cjk, problems);
    }

    private static string? FromSetting(Func<string, string?> environment, string name, List<string> problems)
    {
        var path = environment(name);
        if (string.IsNullOrWhiteSpace(path))
        {
            return null;
        }
        if (!File.Exists(path) || !IsSingleFont(path))
        {
            // A bad setting is reported but does not end the search: null sends Locate on to
            // fontconfig.
            problems.Add($"{name} names \"{path}\", which is not a readable .ttf or .otf file.");
            return null;
        }
        return path;
    }

    /// <summary>
    /// Judged by the extension alone; the file is not opened.
    /// </summary>
    private static bool IsSingleFont(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static string? FirstSingleFont(IEnumerable<string> files) => files.FirstOrDefault(f => IsSingleFont(f) && File.Exists(f));

    private static string? ChineseFromFontconfig()
    {
        var tw = FcList(":lang=zh-tw").Where(IsSingleFont).ToHashSet();
        // Keeps only files listed for both languages, in the order of the zh-cn list: with A and B
        // for zh-tw, and B and C for zh-cn, only B stays.
        var both = FcList(":lang=zh-cn").Where(tw.Contains).ToList();
        return both.FirstOrDefault(f => f.Contains("DroidSansFallbackFull", StringComparison.Ordinal)) ?? both.FirstOrDefault();
    }

    /// <summary>
    /// -s asks for the whole list sorted by closeness, best first, so a .ttc at the top can be
    /// passed over for the next single font. Only the first 20 are considered.
    /// </summary>
    private static IEnumerable<string> FcMatch(string pattern) => Run("fc-match", "-s", "-f", "%{file}\n", pattern).Take(20);

    private static IEnumerable<string> FcList(string pattern) => Run("fc-list", pattern, "file");

    private static List<string> Run(string program, params string[] args)
    {
        try
        {
            var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args)
            {
                info.ArgumentList.Add(a);
            }
            using var p = Process.Start(info);
            if (p == null)
            {
                return [];
            }
            // Read to the end before waiting: a child blocked on a full output pipe would not
            // exit.
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(5000);
            // fc-list ends each path with a colon, so "/a/b.ttf: " becomes "/a/b.ttf"; without
            // this the extension test would reject it.
            return [.. output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(l => l.TrimEnd(':').Trim())];
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // Reached when the program is not installed, for instance; the empty list reads as no
            // match.
            Log.Warning($"{program} could not be run: {e.Message}");
            return [];
        }
    }
}
