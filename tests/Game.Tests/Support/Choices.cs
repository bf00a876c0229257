namespace ChipClash.Game.Tests.Support;

/// <summary>Tables of the player's choices, shared by the tests that go through all of them.</summary>
internal static class Choices
{
    /// <summary>Every vehicle index with every one of its weapon slots (1 to 3).</summary>
    public static TheoryData<int, int> EveryVehicleAndWeapon()
    {
        var data = new TheoryData<int, int>();
        for (var v = 0; v < ChipClash.Game.Content.VehicleCatalogue.Default.Count; v++)
        {
            for (var slot = 1; slot <= 3; slot++) data.Add(v, slot);
        }

        return data;
    }
}
