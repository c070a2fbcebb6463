/*
 * Holds no identity token, so Login's Apple callback ignores it.
 */
namespace Mewtrail;

public sealed record ApplePasswordCredential(string User) : AppleCredential;
