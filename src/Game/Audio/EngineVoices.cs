namespace ChipClash.Game.Audio;

/// <summary>
/// Every vehicle's engine, by vehicle index, and the enemy's. Each is a small motor of its own: the buggy's busy
/// single, the jeep's lopsided twin, the electric hauler's whine, and so on.
/// </summary>
public static class EngineVoices
{
    /// <summary>A plain small motor for anything that turns without an engine voice of its own.</summary>
    public static readonly EngineVoice Motor = new("engine", 110, [1f, 0.5f, 0.3f, 0.15f, 0.08f], 2, 0.3f, 0f, 0.04f, 1800f, 1400f, 0.1f, 7);

    /// <summary>The enemy's truck: a gruff, lopsided twin.</summary>
    public static readonly EngineVoice Enemy = new("engine-enemy", 82, [1f, 0.8f, 0.55f, 0.4f, 0.25f, 0.18f, 0.1f], 2, 0.6f, 0.18f, 0.08f, 900f, 1100f, Seed: 19);

    public static readonly IReadOnlyList<EngineVoice> ByVehicle =
    [
        // A busy little single.
        new("engine-1", 96, [1f, 0.6f, 0.45f, 0.3f, 0.2f, 0.12f, 0.08f, 0.05f], 1, 0.55f, 0f, 0.05f, 1500f, 1600f, Seed: 21),
        // A lopsided twin.
        new("engine-2", 76, [1f, 0.9f, 0.5f, 0.45f, 0.25f, 0.2f, 0.12f], 2, 0.65f, 0.22f, 0.06f, 1000f, 1200f, Seed: 22),
        // An electric hauler: smooth body and a gear whine.
        new("engine-3", 120, [1f, 0.35f, 0.15f, 0.05f], 4, 0.15f, 0f, 0.03f, 2500f, 2200f, 0.35f, 11, Seed: 23),
        // A rattling diesel.
        new("engine-4", 66, [1f, 0.7f, 0.7f, 0.5f, 0.45f, 0.3f, 0.25f, 0.15f, 0.1f], 3, 0.5f, 0.1f, 0.12f, 1300f, 1300f, Seed: 24),
        // A revvy racing single, bright and buzzy.
        new("engine-5", 140, [1f, 0.7f, 0.5f, 0.4f, 0.3f, 0.2f, 0.12f, 0.08f], 1, 0.4f, 0f, 0.05f, 2200f, 2400f, Seed: 25),
        // A smooth four with some weight.
        new("engine-6", 88, [1f, 0.5f, 0.35f, 0.25f, 0.15f, 0.1f], 4, 0.3f, 0f, 0.06f, 1200f, 1300f, 0.12f, 8, Seed: 26),
        // A turbine-like hum with a whistle.
        new("engine-7", 110, [1f, 0.3f, 0.2f, 0.1f], 2, 0.12f, 0f, 0.08f, 3000f, 2600f, 0.25f, 14, Seed: 27),
    ];
}
