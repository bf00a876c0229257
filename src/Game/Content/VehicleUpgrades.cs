namespace ChipClash.Game.Content;

/// <summary>
/// What the garage sells for one vehicle and what each bought level gives: its own price, how far its engine and
/// suspension go, where its levels sit on the game-wide rank ladders, and its price and tuning tables.
/// </summary>
/// <param name="Price">the coins the vehicle costs; 0 for the first vehicle, which every player owns</param>
/// <param name="EngineMaximum">the highest engine level</param>
/// <param name="SuspensionMaximum">the highest suspension level</param>
/// <param name="RankOffset">where engine level 0 and weapon step 1 level 0 sit on the rank ladders</param>
/// <param name="Prices">the engine, suspension and tyre prices</param>
/// <param name="Tuning">the speed, torque, suspension and tyre values by level</param>
public sealed record VehicleUpgrades(int Price, int EngineMaximum, int SuspensionMaximum, int RankOffset, VehiclePrices Prices, VehicleTuning Tuning);
