/*
 * Carries one parsed request, for the handler and later assertions.
 */
namespace Mewtrail.Platform.Tests;

public sealed record HttpRequestSeen(string Method, string Target, string Body);
