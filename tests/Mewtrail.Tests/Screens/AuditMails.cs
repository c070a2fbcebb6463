using Mewtrail.Platform.Documents;

namespace Mewtrail.Tests.Screens;

/// <summary>
/// The mails a fresh game's server holds (content/server/samples.json), for the mailbox's rows of the audit, whose
/// home keeps its data on the device, where no mail comes. Their titles and bodies are the operators' words, from no
/// table: the audit takes them as it takes the names a player typed.
/// </summary>
internal static class AuditMails
{
    private static readonly Lazy<List<Dictionary<string, object?>>> Documents = new(() =>
        [.. SeedDocuments.Load(Path.Combine(AppContext.BaseDirectory, "content", "server", "samples.json")).Documents
            .Where(d => d.Document.Collection == "Mails").Select(d => d.Data)]);

    /// <summary>Fresh records of the sample mails, as the query would return them: the newest first.</summary>
    public static List<MailData> Records() =>
        [.. Documents.Value.Select(CloudValues.FromMap<MailData>).OrderByDescending(m => m.StartTime)];

    /// <summary>Every title and every line of every body, in every language.</summary>
    public static IReadOnlyList<string> Words { get; } =
    [
        .. Records().SelectMany(m => m.Content!.Values)
            .SelectMany(c => new[] { c.Title ?? "" }.Concat((c.Content ?? "").Split("<br>")))
            .Where(w => w.Length > 0),
    ];
}
