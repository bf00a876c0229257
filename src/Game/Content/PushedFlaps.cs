namespace ChipClash.Game.Content;

/// <summary>
/// The two flaps at a vehicle's ends ("front" and "back") that the engine's torque pushes outward: the front one
/// forward, the back one backward, so the vehicle shows its pull at rest as well as on the move.
/// </summary>
public sealed record PushedFlaps(FlapDesign Front, FlapDesign Back);
