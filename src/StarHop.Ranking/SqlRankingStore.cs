using System.Data.Common;

namespace StarHop.Ranking;

/// <summary>
/// The store over one table of counts (see <see cref="CountTree"/>), in SQL that SQLite and PostgreSQL both
/// speak. All state is in the database, so several server processes on one database agree.
/// </summary>
public abstract class SqlRankingStore : IRankingStore
{
    protected const string Table = "ranking_counts";

    // Rows whose count fell to 0 stay: deleting them would race with a concurrent insert of the same row, and
    // a zero row adds nothing to any sum.
    protected const string CreateTable = $"""
        CREATE TABLE IF NOT EXISTS {Table} (
            type INTEGER NOT NULL,
            level INTEGER NOT NULL,
            prefix BIGINT NOT NULL,
            n BIGINT NOT NULL,
            PRIMARY KEY (type, level, prefix))
        """;

    /// <summary>Ends an insert of counts: a row already there adds the new count to its own.</summary>
    protected const string AddToExisting = $"ON CONFLICT (type, level, prefix) DO UPDATE SET n = {Table}.n + excluded.n";

    private const string AddSql = $"""
        INSERT INTO {Table} (type, level, prefix, n) VALUES (@t, @l, @p, @d)
        {AddToExisting}
        """;

    private const string TakeOneSql = $"UPDATE {Table} SET n = n - 1 WHERE type = @t AND level = 0 AND prefix = @p AND n > 0";

    private static readonly string RankSql = "SELECT COALESCE(SUM(n), 0) FROM ("
        + string.Join(" UNION ALL ", Enumerable.Range(0, CountTree.Levels).Select(l =>
            $"SELECT n FROM {Table} WHERE type = @t AND level = {l} AND prefix BETWEEN @a{l} AND @b{l}"))
        + ") AS above";

    private const string SnapshotSql = $"SELECT prefix, n FROM {Table} WHERE type = @t AND level = 0 AND n > 0 ORDER BY prefix";

    public long Send(int type, uint s1, uint s2) => Write((connection, transaction) =>
    {
        // Level-0 rows in ascending order like the rest; taking s2 before adding s1 when they are equal, so a
        // value that was not stored is still added.
        bool removed = false;
        if (s2 != 0 && s2 <= s1)
        {
            removed = TakeOne(connection, transaction, type, s2);
        }
        Add(connection, transaction, type, 0, s1, 1);
        if (s2 != 0 && s2 > s1)
        {
            removed = TakeOne(connection, transaction, type, s2);
        }
        foreach (var (level, prefix, delta) in CountTree.UpperChanges(s1, removed ? s2 : null))
        {
            Add(connection, transaction, type, level, prefix, delta);
        }
        return RankIn(connection, transaction, type, s1);
    });

    public long Rank(int type, uint value)
    {
        using DbConnection connection = OpenConnection();
        return RankIn(connection, null, type, value);
    }

    public IReadOnlyList<ValueCount> Snapshot(int type)
    {
        using DbConnection connection = OpenConnection();
        using DbCommand command = Command(connection, null, SnapshotSql);
        Parameter(command, "t", type);
        var list = new List<ValueCount>();
        using DbDataReader reader = command.ExecuteReader();
        while (reader.Read())
        {
            list.Add(new ValueCount(checked((uint)reader.GetInt64(0)), reader.GetInt64(1)));
        }
        return list;
    }

    public void Import(int type, IEnumerable<uint> values)
    {
        Dictionary<(int Level, long Prefix), long> rows = CountTree.Aggregate(values);
        Write((connection, transaction) =>
        {
            AddMany(connection, transaction, type, rows);
            return 0;
        });
    }

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
    }

    protected abstract DbConnection OpenConnection();

    /// <summary>Runs one write transaction and commits it; the database's own rules decide what may retry.</summary>
    protected abstract T Write<T>(Func<DbConnection, DbTransaction, T> work);

    /// <summary>Adds summed rows; stores with a faster bulk path override it.</summary>
    protected virtual void AddMany(DbConnection connection, DbTransaction transaction, int type, Dictionary<(int Level, long Prefix), long> rows)
    {
        using DbCommand command = Command(connection, transaction, AddSql);
        DbParameter t = Parameter(command, "t", type), l = Parameter(command, "l", 0),
            p = Parameter(command, "p", 0L), d = Parameter(command, "d", 0L);
        command.Prepare();
        foreach (var ((level, prefix), count) in rows.OrderBy(r => r.Key))
        {
            l.Value = level;
            p.Value = prefix;
            d.Value = count;
            command.ExecuteNonQuery();
        }
    }

    protected static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql)
    {
        DbCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        return command;
    }

    protected static DbParameter Parameter(DbCommand command, string name, object value)
    {
        DbParameter parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
        return parameter;
    }

    protected static void Execute(DbConnection connection, DbTransaction? transaction, string sql)
    {
        using DbCommand command = Command(connection, transaction, sql);
        command.ExecuteNonQuery();
    }

    private static void Add(DbConnection connection, DbTransaction transaction, int type, int level, long prefix, long delta)
    {
        using DbCommand command = Command(connection, transaction, AddSql);
        Parameter(command, "t", type);
        Parameter(command, "l", level);
        Parameter(command, "p", prefix);
        Parameter(command, "d", delta);
        command.ExecuteNonQuery();
    }

    private static bool TakeOne(DbConnection connection, DbTransaction transaction, int type, uint value)
    {
        using DbCommand command = Command(connection, transaction, TakeOneSql);
        Parameter(command, "t", type);
        Parameter(command, "p", (long)value);
        return command.ExecuteNonQuery() == 1;
    }

    private static long RankIn(DbConnection connection, DbTransaction? transaction, int type, uint value)
    {
        using DbCommand command = Command(connection, transaction, RankSql);
        Parameter(command, "t", type);
        (long First, long Last)[] ranges = CountTree.RangesAbove(value);
        for (int level = 0; level < ranges.Length; level++)
        {
            Parameter(command, $"a{level}", ranges[level].First);
            Parameter(command, $"b{level}", ranges[level].Last);
        }
        return 1 + Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
