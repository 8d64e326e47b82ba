/*
 * Compares FixedDecimal.TryWrite with .NET's own "F" formatting in the invariant culture. Fixed
 * examples show what it must write and what it must decline, and a long random run checks that
 * whatever it does write agrees with the formatter.
 */
using System.Globalization;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>The quick fixed-decimal writer must give the formatter's characters or step aside.</summary>
public class FixedDecimalTests
{
    static string Formatted(double v, int decimals) => v.ToString("F" + decimals, CultureInfo.InvariantCulture);

    /// <summary>
    /// A negative count from TryWrite means it declined, which becomes null here; otherwise the
    /// count says how many characters were written.
    /// </summary>
    static string? Written(double v, int decimals)
    {
        Span<char> into = stackalloc char[32];
        int n = FixedDecimal.TryWrite(v, decimals, into);
        return n < 0 ? null : new string(into[..n]);
    }

    [Theory]
    [InlineData(0.0, 0, "0")]
    [InlineData(0.0, 2, "0.00")]
    [InlineData(0.04, 1, "0.0")]
    [InlineData(0.06, 1, "0.1")]
    [InlineData(9.96, 1, "10.0")]
    [InlineData(1234.5678, 2, "1234.57")]
    [InlineData(0.001, 3, "0.001")]
    [InlineData(99999.99996, 4, "100000.0000")]
    [InlineData(187.4, 0, "187")]
    public void It_writes_what_the_formatter_writes(double v, int decimals, string expected)
    {
        // Checking the formatter as well proves that the expected text is right in its own terms.
        Assert.Equal(expected, Formatted(v, decimals));
        Assert.Equal(expected, Written(v, decimals));
    }

    [Theory]
    [InlineData(-1.25, 1)]
    [InlineData(-0.0, 1)]
    [InlineData(double.NaN, 1)]
    [InlineData(double.PositiveInfinity, 0)]
    [InlineData(2e12, 0)]
    // Halfway (or as good as) between two results: the exact expansion decides.
    [InlineData(0.25, 1)]
    [InlineData(2.5, 0)]
    [InlineData(1.0005, 3)]
    [InlineData(0.35, 1)]
    public void It_leaves_signs_ties_and_huge_numbers_to_the_formatter(double v, int decimals)
    {
        Assert.Null(Written(v, decimals));
    }

    [Fact]
    public void Whatever_it_writes_matches_the_formatter_over_many_numbers()
    {
        // The fixed seed repeats the same numbers on each run, so a failure can be reproduced.
        var random = new Random(12345);
        int written = 0;
        for (int i = 0; i < 400_000; i++)
        {
            int decimals = i % (FixedDecimal.MaxDecimals + 1);
            // Four equal groups of inputs. In the third, with one decimal, 12.3 may move by 0.05
            // onto a tie, by a tiny 1e-10, or not at all.
            double v = (i % 4) switch
            {
                // Readouts: speeds, scores, distances, timers.
                0 => random.NextDouble() * 400,
                1 => random.NextDouble() * 1e7,
                // Just either side of a decimal step and of a tie.
                2 => Math.Round(random.NextDouble() * 1000, decimals) + (random.Next(3) - 1) * Math.Pow(10, -decimals) * (random.Next(2) == 0 ? 0.5 : 1e-9),
                // Whole numbers, small and large, as floats turned doubles.
                _ => (double)(float)(random.Next(0, 2_000_000) * (random.Next(2) == 0 ? 1 : 0.001)),
            };
            string? w = Written(v, decimals);
            if (w == null) { continue; }
            written++;
            Assert.True(Formatted(v, decimals) == w, $"{v:R} F{decimals}: formatter {Formatted(v, decimals)}, quick {w}");
        }
        // Declined numbers are skipped above, so without this floor of 87.5 percent a writer that
        // declined everything would pass.
        Assert.True(written > 350_000, $"it should take almost every number itself: {written}");
    }
}
