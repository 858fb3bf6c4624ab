/*
 * Tells whether a completed fetch succeeded; ConfigResponse.Origin separately says where the
 * served values came from.
 */
namespace Kerbside.Kits.RemoteConfig;

public enum ConfigRequestStatus
{
    Success,
    Failed,
}
