/*
 * Holds a countdown's remaining and full times, which TimerMgr lowers by 1000 per tick while
 * isRuning is true.
 */
using Game.Framework.Pools;

namespace Game.Framework.Timers;

/// <summary>One countdown timer, in milliseconds; recycled through the plain-object pool.</summary>
public sealed class TimerItem : IPoolObject
{
    public int keyID;
    public Action? overCallBack;
    public Action? callBack;
    /// <summary>
    /// Ends at zero or below, so 1500 lasts two ticks: 500, then -500.
    /// </summary>
    public int allTime;
    public int maxAllTime;
    /// <summary>
    /// Counts down only when callBack is set; 0 calls it on every tick.
    /// </summary>
    public int intervalTime;
    public int maxIntervalTime;
    public bool isRuning;

    public void InitInfo(int keyID, int allTime, Action? overCallBack, int intervalTime = 0, Action? callBack = null)
    {
        this.keyID = keyID;
        this.maxAllTime = this.allTime = allTime;
        this.overCallBack = overCallBack;
        this.maxIntervalTime = this.intervalTime = intervalTime;
        this.callBack = callBack;
        isRuning = true;
    }

    /// <summary>Restores the full times and sets it running.</summary>
    public void ResetTimer()
    {
        allTime = maxAllTime;
        intervalTime = maxIntervalTime;
        isRuning = true;
    }

    /// <summary>
    /// Drops the delegates so an idle item keeps no caller alive; the times stay until InitInfo
    /// overwrites them.
    /// </summary>
    public void ResetInfo()
    {
        overCallBack = null;
        callBack = null;
    }
}
