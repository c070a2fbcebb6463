namespace Mewtrail;

/// <summary>A how-to-play page of a big game: its text id (in the game strings) and its picture.</summary>
public sealed record BigGamePage(string TextId, string Picture);
