/*
 * Names the database engine that a test's server runs on.
 */
namespace Lexigrove.Sync.Tests.Support;

public enum StoreKind
{
    Sqlite,
    Postgres,
}
