namespace ChipClash.Game.Scenes.Battle;

public enum TrackFeatureKind
{
    /// <summary>A smooth bump: up and down again (a negative height makes a dip).</summary>
    Hill,
    /// <summary>A straight climb to the height, then a sheer drop back: vehicles fly off its lip.</summary>
    Ramp,
    /// <summary>Gentle waves of the given height over the stretch.</summary>
    Waves,
}
