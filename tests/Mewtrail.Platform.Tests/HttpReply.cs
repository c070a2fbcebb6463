/*
 * Carries the handler's answer, which the loopback server writes out.
 */
namespace Mewtrail.Platform.Tests;

public sealed record HttpReply(int Status, string Body, string ContentType = "application/json");
