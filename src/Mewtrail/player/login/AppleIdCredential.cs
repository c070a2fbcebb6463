/*
 * Carries the identity token as bytes, which Login decodes as UTF-8.
 */
namespace Mewtrail;

public sealed record AppleIdCredential(byte[] IdentityToken) : AppleCredential;
