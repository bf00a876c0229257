using System.Numerics;

namespace ChipClash.Game.Content;

/// <summary>
/// A flap hung on a hinge at one end of a chassis: it hangs straight down at rest and swings outward, up to
/// <paramref name="Swing"/> degrees, as far as the engine's pull holds it against its own weight.
/// </summary>
/// <param name="Hinge">where it hangs from, from the chassis centre</param>
/// <param name="Length">how far it hangs below the hinge, metres</param>
/// <param name="Mass">its mass in kilograms, which its weight and the engine's pull share</param>
/// <param name="Swing">how far it may swing outward from hanging straight down, degrees</param>
public sealed record FlapDesign(Vector2 Hinge, float Length, float Mass, float Swing);
