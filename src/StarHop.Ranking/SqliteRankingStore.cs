using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace StarHop.Ranking;

/// <summary>
/// The store in one SQLite file. Writes go through one connection under a lock: SQLite takes one writer at a
/// time anyway, and waiting on a lock is cheaper than its busy retries. Each write is an IMMEDIATE transaction,
/// so a second process on the same file is kept out as well.
/// </summary>
/// <remarks>
/// Disposing never waits for a write in flight (one may be waiting for another process's lock): that write closes
/// the connection itself when it ends, and its transaction, never committed, leaves the file as it was.
/// </remarks>
public sealed class SqliteRankingStore : SqlRankingStore
{
    private readonly string connectionString;
    private readonly SqliteConnection writer;
    private readonly Lock writeLock = new();
    private volatile bool disposed;

    /// <summary>How long a statement waits for another connection's lock by default: a server can afford to wait.</summary>
    public static readonly TimeSpan DefaultBusyTimeout = TimeSpan.FromSeconds(30);

    /// <param name="busyTimeout">How long a statement waits for another connection's lock before it fails (whole
    /// seconds, at least one).</param>
    public SqliteRankingStore(string path, TimeSpan? busyTimeout = null)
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
            DefaultTimeout = Math.Max(1, (int)Math.Ceiling((busyTimeout ?? DefaultBusyTimeout).TotalSeconds)),
        }.ToString();
        writer = (SqliteConnection)OpenConnection();
        try
        {
            // WAL lets rank reads run beside the writer; NORMAL syncs at checkpoints only, so a power cut may lose
            // the last sends but never damages the file.
            Execute(writer, null, "PRAGMA journal_mode = WAL");
            Execute(writer, null, "PRAGMA synchronous = NORMAL");
            Execute(writer, null, CreateTable + " WITHOUT ROWID");
        }
        catch
        {
            // A file another process holds may be opened again later; this connection must not linger meanwhile.
            writer.Dispose();
            throw;
        }
    }

    public string FilePath { get; }

    public override void Dispose()
    {
        disposed = true;
        if (writeLock.TryEnter())
        {
            try
            {
                writer.Dispose();
            }
            finally
            {
                writeLock.Exit();
            }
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
            ObjectDisposedException.ThrowIf(disposed, this);
            try
            {
                using SqliteTransaction transaction = writer.BeginTransaction(deferred: false);
                T result = work(writer, transaction);
                transaction.Commit();
                return result;
            }
            finally
            {
                if (disposed)
                {
                    writer.Dispose();
                }
            }
        }
    }
}
