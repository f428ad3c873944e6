/*
 * Checks that StoredDate reads three text forms of a date, OLE number, general and packed, against
 * a fixed current time. A reader returns null for text that does not parse, a number outside the
 * range of dates, or a date more than a day ahead. Written dates must read back the same after the
 * current culture changes, so the tests pair each writer with its reader.
 */
using System.Globalization;
using Tavelo.Grainory;

namespace Grainory.Tests.Meta;

/// <summary>The one reader of stored dates: it never throws, and anything it cannot trust reads as missing.</summary>
public sealed class StoredDateTests
{
    private static readonly DateTime Now = new(2026, 5, 12, 10, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// As an OLE number Now is about 46154.42, so 46154.25 is four hours earlier and 46160 is six
    /// days ahead, hence missing. NaN, 1e300 and -700000 parse as doubles but are no OLE date.
    /// DateTime equality compares ticks and ignores Kind, so the expected value needs no local
    /// kind.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("garbage", null)]
    [InlineData("NaN", null)]
    [InlineData("1e300", null)]
    [InlineData("-700000", null)]
    [InlineData("46154.25", "2026-05-12T06:00:00")]
    [InlineData("46160", null)]
    public void Ole_dates(string text, string? expected) =>
        Assert.Equal(expected is null ? null : DateTime.Parse(expected, CultureInfo.InvariantCulture), StoredDate.ReadOle(text, Now));

    [Fact]
    public void A_date_written_in_one_culture_reads_back_after_the_device_changes_culture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            var ole = StoredDate.WriteOle(Now.AddHours(-3));
            var general = StoredDate.WriteGeneral(Now.AddHours(-3));
            // The device moves to a culture with a decimal comma and day-first dates.
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            comma.NumberFormat.NumberDecimalSeparator = ",";
            // With the point as group separator, a reader that used the current culture could take
            // the OLE text for a far larger number instead of failing.
            comma.NumberFormat.NumberGroupSeparator = ".";
            // Day-first order matters because 12 May is ambiguous: 05/12 read this way would be 5
            // December.
            comma.DateTimeFormat.ShortDatePattern = "dd.MM.yyyy";
            comma.DateTimeFormat.DateSeparator = ".";
            CultureInfo.CurrentCulture = comma;
            Assert.Equal(Now.AddHours(-3), StoredDate.ReadOle(ole, Now));
            Assert.Equal(Now.AddHours(-3), StoredDate.ReadGeneral(general, Now));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    /// <summary>
    /// The largest long parses as a number and still has to read as missing, while 12 only has to
    /// give some date: old values are not refused.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("12", true)]
    [InlineData("9223372036854775807", false)]
    [InlineData("not a number", false)]
    public void Packed_dates(string text, bool readable) => Assert.Equal(readable, StoredDate.ReadPacked(text, Now) is not null);

    [Fact]
    public void A_packed_date_round_trips_and_one_more_than_a_day_ahead_is_missing()
    {
        Assert.Equal(Now.AddMinutes(-5), StoredDate.ReadPacked(StoredDate.WritePacked(Now.AddMinutes(-5)), Now));
        // The limit lies between 23 and 25 hours ahead, which leaves room for a clock or time zone
        // that moved back a little.
        Assert.NotNull(StoredDate.ReadPacked(StoredDate.WritePacked(Now.AddHours(23)), Now));
        Assert.Null(StoredDate.ReadPacked(StoredDate.WritePacked(Now.AddHours(25)), Now));
        Assert.Null(StoredDate.ReadGeneral(StoredDate.WriteGeneral(Now.AddDays(3)), Now));
    }
}
