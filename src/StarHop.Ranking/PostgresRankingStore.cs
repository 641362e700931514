using System.Data.Common;
using Npgsql;
using NpgsqlTypes;

namespace StarHop.Ranking;

/// <summary>
/// The store in PostgreSQL, for several server processes behind one address. Row locks taken in one fixed order
/// keep concurrent sends apart; a deadlock or serialization failure the database still reports is retried.
/// </summary>
public sealed class PostgresRankingStore : SqlRankingStore
{
    private const int Attempts = 8;

    private readonly NpgsqlDataSource dataSource;

    public PostgresRankingStore(string connectionString)
    {
        dataSource = NpgsqlDataSource.Create(connectionString);
        Write((connection, transaction) =>
        {
            // Two processes starting together would otherwise race to create the table.
            Execute(connection, transaction, "SELECT pg_advisory_xact_lock(7531)");
            Execute(connection, transaction, CreateTable);
            return 0;
        });
    }

    public override void Dispose()
    {
        dataSource.Dispose();
        base.Dispose();
    }

    protected override DbConnection OpenConnection() => dataSource.OpenConnection();

    protected override T Write<T>(Func<DbConnection, DbTransaction, T> work)
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                using NpgsqlConnection connection = dataSource.OpenConnection();
                using NpgsqlTransaction transaction = connection.BeginTransaction();
                T result = work(connection, transaction);
                transaction.Commit();
                return result;
            }
            catch (PostgresException e) when (attempt < Attempts
                && e.SqlState is PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.SerializationFailure)
            {
                Thread.Sleep(Random.Shared.Next(1, 5 * attempt));
            }
        }
    }

    /// <summary>Many rows: copied in binary into a temporary table, then merged in one statement.</summary>
    protected override void AddMany(DbConnection connection, DbTransaction transaction, int type, Dictionary<(int Level, long Prefix), long> rows)
    {
        var pg = (NpgsqlConnection)connection;
        Execute(connection, transaction, "CREATE TEMP TABLE import_counts (level INTEGER, prefix BIGINT, n BIGINT) ON COMMIT DROP");
        using (NpgsqlBinaryImporter copy = pg.BeginBinaryImport("COPY import_counts (level, prefix, n) FROM STDIN (FORMAT BINARY)"))
        {
            foreach (var ((level, prefix), count) in rows)
            {
                copy.StartRow();
                copy.Write(level, NpgsqlDbType.Integer);
                copy.Write(prefix, NpgsqlDbType.Bigint);
                copy.Write(count, NpgsqlDbType.Bigint);
            }
            copy.Complete();
        }
        using DbCommand merge = Command(connection, transaction, $"""
            INSERT INTO {Table} (type, level, prefix, n)
            SELECT @t, level, prefix, n FROM import_counts ORDER BY level, prefix
            {AddToExisting}
            """);
        Parameter(merge, "t", type);
        merge.ExecuteNonQuery();
    }
}
