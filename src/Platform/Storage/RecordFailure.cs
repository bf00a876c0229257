using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace ChipClash.Platform.Storage;

/// <summary>Says in the player's words why the record could not be opened or saved, and which of those causes pass.</summary>
internal static class RecordFailure
{
    // Linux and macOS numbers. SQLite reports only "disk I/O error" for a write that the disk has no room for unless
    // the system said ENOSPC; a quota (EDQUOT) or a size limit (EFBIG) is the same trouble to the player.
    private const int TooLarge = 27;
    private const int NoSpace = 28;
    private static readonly int OverQuota = OperatingSystem.IsMacOS() ? 69 : 122;

    public static string Describe(Exception e) => e switch
    {
        SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_FULL } => "the disk is full",
        SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_READONLY } => "the file is read-only",
        SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_CANTOPEN } => "the file or its journal cannot be opened",
        SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_IOERR } => "the disk reported a fault",
        SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED } => "another program is using the save file",
        SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_PERM or SQLitePCL.raw.SQLITE_AUTH } => "access to the file was refused",
        // The sentence around it supplies its own full stop.
        _ => e.Message.TrimEnd('.', ' '),
    };

    /// <summary>
    /// A full disk or another program holding the file: causes that pass, so the record keeps its values and tries
    /// again rather than giving up on the file.
    /// </summary>
    public static bool Passes(Exception e) =>
        e is SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_FULL or SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED };

    /// <summary>
    /// The error as the player should hear of it: a disk I/O error that the system gave as a lack of room becomes a
    /// full disk. Read from the connection that failed, before anything else fails on it.
    /// </summary>
    public static SqliteException Explain(SqliteException e, SqliteConnection connection)
    {
        if (e.SqliteErrorCode != SQLitePCL.raw.SQLITE_IOERR || connection.Handle is not { } handle) return e;
        int system;
        try
        {
            system = SystemErrno(handle.DangerousGetHandle());
        }
        catch (Exception lookup) when (lookup is DllNotFoundException or EntryPointNotFoundException)
        {
            return e;
        }

        if (system != TooLarge && system != NoSpace && system != OverQuota) return e;
        return new SqliteException($"{e.Message} The system had no room for the write (error {system}).", SQLitePCL.raw.SQLITE_FULL, SQLitePCL.raw.SQLITE_FULL);
    }

    // The SQLite library that Microsoft.Data.Sqlite loads has it, but its bindings do not offer it.
    [DllImport("e_sqlite3", EntryPoint = "sqlite3_system_errno")]
    private static extern int SystemErrno(IntPtr db);
}
