/*
 * Login logs these as numbers, so Canceled appears as 1001.
 */
namespace Mewtrail;

/// <summary>Apple's authorization error codes.</summary>
public enum AppleAuthorizationErrorCode
{
    Unknown = 1000,
    Canceled = 1001,
    InvalidResponse = 1002,
    NotHandled = 1003,
    Failed = 1004,
}
