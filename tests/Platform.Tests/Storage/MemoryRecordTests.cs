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

    /// <summary>A replay compares records by their digest, so it must follow the content exactly, however it was reached.</summary>
    [Fact]
    public void The_digest_follows_the_content_whatever_route_it_took()
    {
        var direct = new MemoryRecord();
        direct.SetInt("coins", 40);
        direct.SetString("name", "Ada");
        direct.SetFloat("volume", 0.5f);

        var roundabout = new MemoryRecord();
        roundabout.SetFloat("volume", 0.25f);
        roundabout.SetString("gone", "soon");
        roundabout.SetString("name", "Ada");
        roundabout.SetFloat("coins", 40f);
        roundabout.SetInt("coins", 40);
        roundabout.Remove("gone");
        roundabout.Remove("never there");
        roundabout.SetFloat("volume", 0.5f);
        Assert.Equal(direct.Digest, roundabout.Digest);

        // Each kind of difference shows: a value's bits, its kind, a text, a key, an entry more.
        var changes = new Action<MemoryRecord>[]
        {
            r => r.SetInt("coins", 41),
            r => r.SetFloat("coins", 40f),
            r => r.SetString("name", "Adb"),
            r => r.Remove("name"),
            r => r.SetInt("other", 0),
        };
        foreach (var change in changes)
        {
            var changed = new MemoryRecord();
            changed.SetInt("coins", 40);
            changed.SetString("name", "Ada");
            changed.SetFloat("volume", 0.5f);
            change(changed);
            Assert.NotEqual(direct.Digest, changed.Digest);
        }

        foreach (var key in new[] { "coins", "name", "volume" }) roundabout.Remove(key);
        Assert.Equal(new MemoryRecord().Digest, roundabout.Digest);
    }
}
