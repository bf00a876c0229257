namespace ChipClash.Game.Battery;

/// <summary>The minutes and seconds from one time of day to another, borrowing as a written subtraction does.</summary>
internal static class ClockGap
{
    /// <summary>Returns the hour borrowed when the minutes ran below zero (0 or 1).</summary>
    public static int MinutesAndSeconds(int nowMinute, int nowSecond, int thenMinute, int thenSecond, out int minutes, out int seconds)
    {
        var borrow = 0;
        seconds = nowSecond - thenSecond;
        if (seconds < 0)
        {
            seconds += 60;
            borrow = 1;
        }

        minutes = nowMinute - thenMinute - borrow;
        if (minutes >= 0) return 0;
        minutes += 60;
        return 1;
    }
}
