namespace ChipClash.Game.State;

/// <summary>The tags that objects carry and components look for, each spelled once.</summary>
public static class Tags
{
    /// <summary>The object that carries a scene's ad service.</summary>
    public const string Ad = "Ad";
    public const string BlueRobot = "BlueRobot";
    public const string RedRobot = "RedRobot";
    public const string Mask = "Mask";

    /// <summary>The player's vehicle chassis.</summary>
    public const string Vehicle1 = "Vehicle1";

    /// <summary>The enemy's vehicle.</summary>
    public const string Vehicle2 = "Vehicle2";
    public const string Ground = "Ground";
    public const string RoboHome = "RoboHome";

    /// <summary>A striking part of a player's weapon (and a player's bullet).</summary>
    public const string horn = "horn";
    public const string chip = "chip";

    /// <summary>An enemy bullet.</summary>
    public const string Bullet = "Bullet";

    /// <summary>A part of the player's vehicle that may collect the big chip.</summary>
    public const string HighVehicle = "HighVehicle";

    /// <summary>The cart of the level with a cart.</summary>
    public const string cart = "cart";

    /// <summary>A bubble rising in water.</summary>
    public const string bubula = "bubula";
    public const string Wheels = "Wheels";

    /// <summary>A floating leaves body in the water.</summary>
    public const string leave = "leave";

    /// <summary>The buffer where the cart of the level with a cart locks.</summary>
    public const string CartGround = "CartGround";
}
