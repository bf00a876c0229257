namespace ChipClash.Game.Scenes.Battle;

public enum TrackFeatureKind
{
    /// <summary>A smooth bump: up and down again (a negative height makes a dip).</summary>
    Hill,
    /// <summary>A straight climb to the height, then a sheer drop back: vehicles fly off its lip.</summary>
    Ramp,
    /// <summary>Gentle waves of the given height over the stretch.</summary>
    Waves,
    /// <summary>A basin sunk to the given depth with steep sides and a flat floor, for a level's water.</summary>
    Pool,
    /// <summary>A narrow pit with sheer walls, sunk to the given depth: a vehicle that drops in cannot climb out.</summary>
    Pit,
    /// <summary>A flat stretch kept free for the level's own mechanism (a cart, a ball, a turning obstacle).</summary>
    Site,
    /// <summary>A smooth rise to the given height that the ground keeps beyond it (a negative height is a descent).</summary>
    Climb,
}
