using Microsoft.Data.Sqlite;

namespace ChipClash.Platform.Storage;

/// <summary>Says in the player's words why the record could not be opened or saved.</summary>
internal static class RecordFailure
{
    public static string Describe(Exception e) => e switch
    {
        SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_FULL } => "the disk is full",
        SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_READONLY } => "the file is read-only",
        SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_CANTOPEN } => "the file or its journal cannot be opened",
        SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_IOERR } => "the disk reported a fault",
        SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED } => "another program is using the file",
        SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_PERM or SQLitePCL.raw.SQLITE_AUTH } => "access to the file was refused",
        // The sentence around it supplies its own full stop.
        _ => e.Message.TrimEnd('.', ' '),
    };
}
