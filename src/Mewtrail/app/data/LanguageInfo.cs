namespace Mewtrail;

/// <summary>A language the game offers: its code ("zh-TW"), its name ("Chinese (Traditional)"), its text-table code and how it is shown.</summary>
public sealed record LanguageInfo(string Code, string Name, string TableCode, string DisplayName);
