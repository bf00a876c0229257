/*
 * Tells the free build from the premium one; `BuildSettings.FromAssembly` picks `Free` unless the
 * metadata says "premium" in any casing.
 */
namespace ChipClash.Platform.App;

public enum Edition
{
    Free,
    Premium,
}
