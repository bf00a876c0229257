/*
 * Checks the version counter of MemoryRecord by running a list of writes in order on one record
 * and comparing the version before and after each.
 */
using ChipClash.Platform.Storage;

namespace ChipClash.Platform.Tests.Storage;

public class MemoryRecordTests
{
    /// <summary>Readers skip their reads while the version holds, so every real change must move it and nothing else may.</summary>
    [Fact]
    public void The_version_moves_with_every_changed_value_and_only_then()
    {
        var record = new MemoryRecord();
        // Order matters, as each write is judged against the value left by those before it.
        // Setting "a" to 2f after the integer 2 counts as a change: the number is equal but its
        // type is not.
        var steps = new (Action Write, bool Changes)[]
        {
            (() => record.SetInt("a", 1), true),
            (() => record.SetInt("a", 1), false),
            (() => record.SetInt("a", 2), true),
            (() => record.SetFloat("a", 2f), true),
            (() => record.SetFloat("f", 0.5f), true),
            (() => record.SetFloat("f", 0.5f), false),
            (() => record.SetString("s", "x"), true),
            (() => record.SetString("s", "x"), false),
            (() => record.SetString("s", "y"), true),
        };

        for (var i = 0; i < steps.Length; i++)
        {
            var before = record.Version;
            steps[i].Write();
            Assert.True(steps[i].Changes == (record.Version != before), $"step {i}");
        }
    }
}
