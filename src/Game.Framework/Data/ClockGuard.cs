using System.Globalization;
using Engine;

namespace Game.Framework.Data;

/// <summary>The latest time the game has seen (file "ClockData"), as yyyyMMddHHmm.</summary>
public sealed class ClockData
{
    public long lastSeen = 0;
}

/// <summary>
/// The time the progress rules run on (new day, stamina, month card, sign-in days). It never
/// goes back: a system clock set earlier than a time already seen is ignored and the game's
/// time keeps running in real time from the latest one, so setting the clock back and forth
/// earns nothing twice. Times are also kept inside a range every date calculation can handle.
/// </summary>
public sealed class ClockGuard : BaseManager<ClockGuard>
{
    public const string FileName = "ClockData";
    public static readonly DateTime Earliest = new(2000, 1, 1);
    public static readonly DateTime Latest = new(9000, 12, 31, 23, 59, 0);

    private DateTime latest;
    private double latestRealtime;
    private long savedStamp;
    private bool behindLogged;

    private ClockGuard()
    {
        SaveJournal.Instance.EnsureRecovered();
        var path = JsonMgr.PrivatePath(FileName);
        SaveFile.Read<ClockData>(path, static text =>
            JsonText.TryParse<ClockData>(text, out var v, out var err) ? (true, v, null) : (false, null, err), out var data);
        latestRealtime = Time.realtimeAsDouble;
        if (data != null && TryParseStamp(data.lastSeen, out var seen))
        {
            latest = seen;
            savedStamp = data.lastSeen;
        }
        else latest = DateTime.MinValue;
    }

    /// <summary>Keeps <paramref name="t"/> between <see cref="Earliest"/> and <see cref="Latest"/>.</summary>
    public static DateTime Clamp(DateTime t) => t < Earliest ? Earliest : t > Latest ? Latest : t;

    /// <summary>The game's time: the wall clock, or the latest time seen carried on in real time when the clock is behind it.</summary>
    public DateTime Now
    {
        get
        {
            var wall = Clamp(WallClock.Now);
            double real = Time.realtimeAsDouble;
            var carried = latest == DateTime.MinValue ? wall : Clamp(latest.AddSeconds(Math.Max(0, real - latestRealtime)));
            if (wall >= carried)
            {
                behindLogged = false;
                latest = wall;
            }
            else
            {
                if (!behindLogged) Log.Info($"系统时间早于上次记录的时间 {carried:yyyy-MM-dd HH:mm}，按记录的时间继续");
                behindLogged = true;
                latest = carried;
            }
            latestRealtime = real;
            return latest;
        }
    }

    /// <summary>True while the system clock reads earlier than the game's time.</summary>
    public bool IsBehind => Clamp(WallClock.Now) < Now;

    /// <summary>Adds the latest time seen to a commit when it moved on since it was last written.</summary>
    internal static void AddPendingTo(Dictionary<string, byte[]> pending)
    {
        if (InstanceIsNull) return;
        var g = Instance;
        if (g.latest == DateTime.MinValue) return;
        long stamp = Stamp(g.latest);
        if (stamp == g.savedStamp) return;
        pending[FileName] = JsonText.SerializeToUtf8(new ClockData { lastSeen = stamp });
        g.savedStamp = stamp; // a failed commit keeps it pending with the rest
    }

    public static long Stamp(DateTime t) => long.Parse(t.ToString("yyyyMMddHHmm", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    public static bool TryParseStamp(long stamp, out DateTime t) =>
        DateTime.TryParseExact(stamp.ToString(CultureInfo.InvariantCulture), "yyyyMMddHHmm", CultureInfo.InvariantCulture, DateTimeStyles.None, out t)
        && t >= Earliest && t <= Latest;
}
