namespace Mewtrail;

/// <summary>A player avatar's display template, by picture name.</summary>
public sealed record AvatarTemplate(string Id, string Picture);
