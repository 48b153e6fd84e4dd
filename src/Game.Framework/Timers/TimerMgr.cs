using System.Collections;
using Engine;
using Game.Framework.Pools;

namespace Game.Framework.Timers;

/// <summary>
/// Countdown timers with a one-second resolution on two clocks: game time (stops at time
/// scale 0) and real time. The ticks belong to the clock, started when the manager is created,
/// not to the timer: a timer created between ticks gets its first decrement at the next tick.
/// </summary>
public sealed class TimerMgr : BaseManager<TimerMgr>
{
    private int TIMER_KEY;
    private readonly Dictionary<int, TimerItem> timerDic = new();
    private readonly Dictionary<int, TimerItem> realTimerDic = new();
    private readonly List<TimerItem> delList = new();
    // Timers of one pass are copied here first: a callback may create or remove timers.
    private readonly List<int> passKeys = new();
    private Coroutine? timer;
    private Coroutine? realTimer;
    private const float intervalTime = 1.0f;
    private readonly WaitForSecondsRealtime waitForSecondsRealtime = new(intervalTime);
    private readonly WaitForSeconds waitForSeconds = new(intervalTime);

    private TimerMgr()
    {
        timer = MonoMgr.Instance.StartCoroutine(StartTiming(false, timerDic));
        realTimer = MonoMgr.Instance.StartCoroutine(StartTiming(true, realTimerDic));
    }

    private IEnumerator StartTiming(bool isRealTime, Dictionary<int, TimerItem> dic)
    {
        while (true)
        {
            if (isRealTime) yield return waitForSecondsRealtime;
            else yield return waitForSeconds;
            Pass(dic);
        }
    }

    private void Pass(Dictionary<int, TimerItem> dic)
    {
        passKeys.Clear();
        foreach (var key in dic.Keys) passKeys.Add(key);
        for (int i = 0; i < passKeys.Count; i++)
        {
            // Skips timers removed by an earlier callback of this pass.
            if (!dic.TryGetValue(passKeys[i], out var item) || !item.isRuning) continue;
            if (item.callBack != null)
            {
                item.intervalTime -= 1000;
                if (item.intervalTime <= 0)
                {
                    item.callBack.Invoke();
                    item.intervalTime = item.maxIntervalTime;
                }
            }
            item.allTime -= 1000;
            if (item.allTime <= 0)
            {
                item.overCallBack?.Invoke();
                delList.Add(item);
            }
        }
        for (int i = 0; i < delList.Count; i++)
        {
            var item = delList[i];
            // A callback may already have removed it.
            if (dic.TryGetValue(item.keyID, out var live) && live == item)
            {
                dic.Remove(item.keyID);
                PoolMgr.Instance.PushObj(item);
            }
        }
        delList.Clear();
        passKeys.Clear();
    }

    /// <summary>Creates a running timer (times in milliseconds) and returns its key.</summary>
    public int CreateTimer(bool isRealTime, int allTime, Action? overCallBack, int intervalTime = 0, Action? callBack = null)
    {
        int keyID = ++TIMER_KEY;
        var item = PoolMgr.Instance.GetObj<TimerItem>();
        item.InitInfo(keyID, allTime, overCallBack, intervalTime, callBack);
        if (isRealTime) realTimerDic.Add(keyID, item);
        else timerDic.Add(keyID, item);
        return keyID;
    }

    /// <summary>Deletes the timer now, without calling its end callback.</summary>
    public void RemoveTimer(int keyID)
    {
        if (timerDic.Remove(keyID, out var item) || realTimerDic.Remove(keyID, out item))
            PoolMgr.Instance.PushObj(item);
    }

    public void ResetTimer(int keyID) => Find(keyID)?.ResetTimer();

    public void StartTimer(int keyID)
    {
        var item = Find(keyID);
        if (item != null) item.isRuning = true;
    }

    public void StopTimer(int keyID)
    {
        var item = Find(keyID);
        if (item != null) item.isRuning = false;
    }

    private TimerItem? Find(int keyID) =>
        timerDic.TryGetValue(keyID, out var item) || realTimerDic.TryGetValue(keyID, out item) ? item : null;
}
