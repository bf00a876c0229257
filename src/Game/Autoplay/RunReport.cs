/*
 * Turns the live state of a battle into a verdict and a JSON file. CampaignRunner steps frames
 * until OnFrozenScore holds, then compares the text from Outcome with "won", so that text is a
 * contract as well as report output. Write uses the same verdict and passes each written record
 * key to WriteValue. Nothing is cached, so a result reflects the host at the moment of the call.
 */
using System.Globalization;
using System.Text.Json;
using ChipClash.Game.State;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.Autoplay;

/// <summary>The summary of a run, written as JSON: how the battle ended, the health of both sides and the record keys written.</summary>
public static class RunReport
{
    /// <summary>
    /// A loss outranks the chip: with both playerGot and playerlose set the result is "lost", and
    /// with neither it is "none".
    /// </summary>
    public static string Outcome(SharedState shared)
    {
        var gm = shared.GameManager;
        if (gm.playerGot && !gm.playerlose) return "won";
        return gm.playerlose ? "lost" : "none";
    }

    /// <summary>Whether the battle has ended on its frozen score screen.</summary>
    public static bool OnFrozenScore(GameHost host) =>
        ((SharedState)host.Services.Shared).GameManager.scoreActive && host.Services.Time.TimeScale == 0f;

    public static void Write(GameHost host, string path)
    {
        var shared = (SharedState)host.Services.Shared;
        using var stream = File.Create(path);
        // Disposed before the stream, in reverse order of declaration, so its buffered text is
        // flushed while the file is still open.
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteString("outcome", Outcome(shared));
        json.WriteNumber("game_seconds", Math.Round(host.Services.Time.Time, 3));
        json.WriteNumber("health1", shared.GameManager.Health1);
        json.WriteNumber("health2", shared.GameManager.Health2);
        json.WriteString("scene", host.Services.Scenes.ActiveName);
        json.WriteStartObject("record");
        var record = host.Services.Record;
        foreach (var key in record.WrittenKeys)
        {
            // Only a MemoryRecord offers typed values; with another record the null makes
            // WriteValue write strings.
            WriteValue(json, key, record, (record as MemoryRecord)?.Values);
        }

        json.WriteEndObject();
        json.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter json, string key, IPlayerRecord record, IReadOnlyDictionary<string, RecordValue>? values)
    {
        if (values is null || !values.TryGetValue(key, out var value))
        {
            json.WriteString(key, record.GetString(key));
            return;
        }

        switch (value.Kind)
        {
            case RecordKind.Integer:
                json.WriteNumber(key, value.AsInt);
                break;
            // JSON has no NaN or infinity and the writer throws on them, so non-finite floats fall
            // to the next case as text.
            case RecordKind.Float when float.IsFinite(value.AsFloat):
                json.WriteNumber(key, value.AsFloat);
                break;
            case RecordKind.Float:
                json.WriteString(key, value.AsFloat.ToString(CultureInfo.InvariantCulture));
                break;
            default:
                json.WriteString(key, value.Text);
                break;
        }
    }
}
