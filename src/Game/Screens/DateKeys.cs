using System.Globalization;
using Engine;
using Game.Framework.Data;

namespace Game.Screens;

/// <summary>Dates as the integer of their "yyyyMMdd" text and times as minutes since local midnight.</summary>
public static class DateKeys
{
    public static int Of(DateTime t) => int.Parse(t.ToString("yyyyMMdd", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    public static int Today() => Of(ClockGuard.Instance.Now);

    public static int MinuteOfDay()
    {
        var now = ClockGuard.Instance.Now;
        return now.Hour * 60 + now.Minute;
    }

    /// <summary>Midnight of the day; false for a number that is no date.</summary>
    public static bool TryParse(int key, out DateTime day) =>
        DateTime.TryParseExact(key.ToString(CultureInfo.InvariantCulture), "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out day);
}
