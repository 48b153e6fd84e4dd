namespace Engine;

/// <summary>
/// The local wall clock used for dates and hours. It starts at a given moment (default: the
/// machine's local time) and runs on with real time, so a host or a test can set "now".
/// </summary>
public static class WallClock
{
    private static DateTime origin = DateTime.Now;
    private static double originRealtime;

    public static DateTime Now
    {
        get
        {
            // A clock started near the end of the calendar stays on its last tick instead of throwing.
            double seconds = Time.realtimeAsDouble - originRealtime;
            return seconds < (DateTime.MaxValue - origin).TotalSeconds ? origin.AddSeconds(seconds) : DateTime.MaxValue;
        }
    }

    public static void Set(DateTime now)
    {
        origin = now;
        originRealtime = Time.realtimeAsDouble;
    }

    internal static void Reset() => Set(DateTime.Now);
}
