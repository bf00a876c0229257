namespace ChipClash.Game.Battery;

/// <summary>The player record keys of the battery and of its clock.</summary>
public static class BatteryKeys
{
    public const string Battery = "Battery";
    public const string UnBatteries = "UnBatteries";
    public const string Day = "Day";
    public const string Hour = "Hour";
    public const string Minute = "minute";
    public const string Second = "second";
}
