using Microsoft.Data.Sqlite;
using PendulumArena.Engine.Platform;

namespace PendulumArena.Platform.Desktop;

/// <summary>The window's placement in a table of its own in the save database, apart from the game's saved values.</summary>
/// <remarks>One row, written in one committed statement; a failed write is dropped, because the window's place never stops play.</remarks>
public sealed class WindowPlacementStore
{
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS window_placement(
            id INTEGER PRIMARY KEY CHECK (id = 1),
            x INTEGER NOT NULL,
            y INTEGER NOT NULL,
            width INTEGER NOT NULL,
            height INTEGER NOT NULL,
            fullscreen INTEGER NOT NULL)
        """;

    private readonly SqliteConnection connection;

    /// <summary>The store on <paramref name="connection"/>, the save database's; makes its table when missing.</summary>
    /// <exception cref="SqliteException">The database cannot be written.</exception>
    public WindowPlacementStore(SqliteConnection connection)
    {
        ArgumentNullException.ThrowIfNull(connection);
        this.connection = connection;
        using var create = connection.CreateCommand();
        create.CommandText = Schema;
        create.ExecuteNonQuery();
    }

    /// <summary>The placement saved by an earlier run, or null when there is none or its row does not make a window; at start-up.</summary>
    public WindowPlacement? Load()
    {
        try
        {
            using var read = connection.CreateCommand();
            read.CommandText = "SELECT x, y, width, height, fullscreen FROM window_placement WHERE id = 1";
            using var row = read.ExecuteReader();
            if (!row.Read())
            {
                return null;
            }

            var placement = new WindowPlacement(Int(row, 0), Int(row, 1), Int(row, 2), Int(row, 3), row.GetInt64(4) != 0);
            return placement.Width > 0 && placement.Height > 0 ? placement : null;
        }
        catch (Exception e) when (e is SqliteException or InvalidCastException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>Saves <paramref name="placement"/> in place of the last; when the window closes. Returns whether it was written.</summary>
    public bool Save(WindowPlacement placement)
    {
        try
        {
            using var write = connection.CreateCommand();
            write.CommandText = """
                INSERT INTO window_placement(id, x, y, width, height, fullscreen) VALUES (1, $x, $y, $w, $h, $f)
                ON CONFLICT(id) DO UPDATE SET x = excluded.x, y = excluded.y, width = excluded.width, height = excluded.height, fullscreen = excluded.fullscreen
                """;
            write.Parameters.AddWithValue("$x", placement.X);
            write.Parameters.AddWithValue("$y", placement.Y);
            write.Parameters.AddWithValue("$w", placement.Width);
            write.Parameters.AddWithValue("$h", placement.Height);
            write.Parameters.AddWithValue("$f", placement.Fullscreen ? 1 : 0);
            write.ExecuteNonQuery();
            return true;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    private static int Int(SqliteDataReader row, int column) => checked((int)row.GetInt64(column));
}
