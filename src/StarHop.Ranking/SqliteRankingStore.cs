using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace StarHop.Ranking;

/// <summary>
/// The store in one SQLite file. Writes go through one connection under a lock: SQLite takes one writer at a
/// time anyway, and waiting on a lock is cheaper than its busy retries. Each write is an IMMEDIATE transaction,
/// so a second process on the same file is kept out as well.
/// </summary>
public sealed class SqliteRankingStore : SqlRankingStore
{
    private readonly string connectionString;
    private readonly SqliteConnection writer;
    private readonly Lock writeLock = new();

    public SqliteRankingStore(string path)
    {
        FilePath = Path.GetFullPath(path);
        if (Path.GetDirectoryName(FilePath) is string folder)
        {
            Directory.CreateDirectory(folder);
        }
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        writer = (SqliteConnection)OpenConnection();
        // WAL lets rank reads run beside the writer; NORMAL syncs at checkpoints only, so a power cut may lose
        // the last sends but never damages the file.
        Execute(writer, null, "PRAGMA journal_mode = WAL");
        Execute(writer, null, "PRAGMA synchronous = NORMAL");
        Execute(writer, null, CreateTable + " WITHOUT ROWID");
    }

    public string FilePath { get; }

    public override void Dispose()
    {
        lock (writeLock)
        {
            writer.Dispose();
        }
        base.Dispose();
    }

    protected override DbConnection OpenConnection()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        return connection;
    }

    protected override T Write<T>(Func<DbConnection, DbTransaction, T> work)
    {
        lock (writeLock)
        {
            using SqliteTransaction transaction = writer.BeginTransaction(deferred: false);
            T result = work(writer, transaction);
            transaction.Commit();
            return result;
        }
    }
}
