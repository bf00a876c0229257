/*
 * Tags a stored value's type; the numbers themselves go into the database.
 */
namespace ChipClash.Platform.Storage;

public enum RecordKind
{
    Integer = 0,
    Float = 1,
    Text = 2,
}
