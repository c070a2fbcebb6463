namespace Mewtrail.Tests.Screens;

/// <summary>
/// A fault the audit finds on a screen and that is known, in the words of the issue that will mend it: it is reported,
/// not failed, while it lasts, and fails once it is gone so that its entry goes too. It covers the findings of its
/// rule on the nodes whose paths end in <see cref="Node"/>, in the given languages (all when none).
/// </summary>
internal sealed record KnownFault(string Rule, string Node, string Words, params string[] Languages)
{
    public bool Covers(AuditFinding finding, string language) =>
        finding.Rule == Rule && (finding.Node == Node || finding.Node.EndsWith("/" + Node, StringComparison.Ordinal))
        && (Languages.Length == 0 || Languages.Contains(language));

    public bool AppliesTo(string language) => Languages.Length == 0 || Languages.Contains(language);
}
