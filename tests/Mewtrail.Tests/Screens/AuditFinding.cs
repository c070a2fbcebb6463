namespace Mewtrail.Tests.Screens;

/// <summary>One rule a screen breaks: the rule's name, the node's path and what is wrong.</summary>
internal sealed record AuditFinding(string Rule, string Node, string Detail)
{
    public override string ToString() => $"{Rule}: {Node}: {Detail}";
}
