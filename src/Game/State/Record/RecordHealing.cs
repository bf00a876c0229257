using ChipClash.Game.Content;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.State.Record;

/// <summary>
/// Sets the record itself right as the game starts: every declared key whose stored value reads as corrected is
/// stored as it reads, once, so a hostile value does not stay in the file for ever. Rows the game does not declare
/// (from a later version, say) are left alone.
/// </summary>
public static class RecordHealing
{
    /// <summary>Heals the record of a game with these vehicles.</summary>
    public static Action<IPlayerRecord, GameLog> For(VehicleCatalogue vehicles)
    {
        var keys = RecordKeys.DeclaredFor(vehicles);
        return (store, log) =>
        {
            foreach (var key in keys)
            {
                if (key.Heal(store) is { } done) log.Write($"Record: {done}");
            }
        };
    }
}
