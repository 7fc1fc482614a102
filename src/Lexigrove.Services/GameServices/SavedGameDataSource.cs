/*
 * The caller's choice of source, passed to IGameServices.OpenAsync beside the conflict resolution.
 */
namespace Lexigrove.Platform.GameServices;

public enum SavedGameDataSource
{
    ReadCacheOrNetwork,
    ReadNetworkOnly,
}
