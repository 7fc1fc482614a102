using System.Reflection;
using Xunit.Sdk;

namespace Lexigrove.Sync.Tests.Support;

/// <summary>Runs the theory on the SQLite store.</summary>
public sealed class OnSqliteAttribute : DataAttribute
{
    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[StoreKind.Sqlite]];
}

/// <summary>Runs the theory on the PostgreSQL store; skipped, with the reason shown, when there is no server to use.</summary>
public sealed class OnPostgresAttribute : DataAttribute
{
    public OnPostgresAttribute() => Skip = TestPostgres.SkipReason!;

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[StoreKind.Postgres]];
}
