/*
 * Compares number formatting with the framework's invariant "N0" output, and checks that a text
 * counting through the same numbers again allocates nothing.
 */
using System.Globalization;
using ChipClash.Platform.UI;

namespace ChipClash.Platform.Tests.UI;

public class NumberFormatTests
{
    public static TheoryData<double> Numbers => [0.0, -0.0, 7.0, 9999.0, 10000.0, 1234.4, 2.5, -3.0, double.NaN];

    [Theory]
    [MemberData(nameof(Numbers))]
    public void N0_reads_the_same_whether_the_number_is_kept_or_not(double value)
    {
        var expected = value.ToString("N0", CultureInfo.InvariantCulture);

        // The value is formatted twice, so a first and a repeated call must both match.
        Assert.Equal((expected, expected), (NumberFormat.N0(value), NumberFormat.N0(value)));
    }

    [Fact]
    public void A_counter_shown_again_allocates_nothing()
    {
        var text = new Text();
        // This first countdown pays for anything made on first use, which leaves only the repeat
        // to be measured.
        for (var n = 30; n >= 0; n--) text.SetNumber(n);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var n = 30; n >= 0; n--) text.SetNumber(n);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("0", text.Value);
    }
}
