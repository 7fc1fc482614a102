/*
 * Turns SQL text and its name/value pairs into a command on an open connection, inside a
 * transaction or, with null, outside one. The caller disposes what Command returns; ExecuteAsync
 * disposes its own and gives the number of affected rows.
 */
using System.Data.Common;

namespace Lexigrove.Sync.Storage;

/// <summary>Builds a parameterised command in one call.</summary>
static class DbCommands
{
    public static DbCommand Command(this DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            // ADO.NET expresses SQL NULL as DBNull, so a null value is translated before it is
            // bound.
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    public static async Task<int> ExecuteAsync(this DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancel, params (string, object?)[] parameters)
    {
        await using var command = connection.Command(transaction, sql, parameters);
        return await command.ExecuteNonQueryAsync(cancel);
    }
}
