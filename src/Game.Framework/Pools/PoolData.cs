using Engine;

namespace Game.Framework.Pools;

/// <summary>
/// One pool of scene objects from the same template. When its limit is reached and nothing is
/// idle, the oldest object in use is handed out again.
/// </summary>
public sealed class PoolData
{
    public readonly Stack<GameObject> dataStack;
    public readonly List<GameObject> usedList;
    public readonly int maxNum;
    public GameObject? rootObj;
    private readonly string name;

    public int Count => dataStack.Count;
    public int UsedCount => usedList.Count;
    public bool NeedCreate => usedList.Count < maxNum;

    public PoolData(GameObject? root, string name, GameObject usedObj)
    {
        this.name = name;
        var limit = usedObj.GetComponent<PoolObj>();
        if (limit == null) Log.Error("请为使用缓存池功能的预设体，挂载PoolObj脚本，用于设置数量上限");
        else maxNum = limit.maxNum;
        // A pool never holds more than its limit: room for all of them up front, so a fight that
        // reaches a new number of idle or busy objects does not grow the lists mid-frame.
        int room = Math.Clamp(maxNum, 1, MaxRoom);
        dataStack = new Stack<GameObject>(room);
        usedList = new List<GameObject>(room);
        if (PoolMgr.isOpenLayout) CreateRoot(root);
        usedList.Add(usedObj);
    }

    // Room is made for at most this many objects; a larger limit grows its lists as needed.
    private const int MaxRoom = 4096;

    private void CreateRoot(GameObject? root)
    {
        rootObj = new GameObject(name);
        rootObj.transform.EnsureChildCapacity(Math.Clamp(maxNum, 1, MaxRoom));
        if (root != null) rootObj.transform.SetParent(root.transform);
    }

    public GameObject Pop()
    {
        GameObject obj;
        if (dataStack.Count > 0)
        {
            obj = dataStack.Pop();
            usedList.Add(obj);
        }
        else
        {
            obj = usedList[0];
            usedList.RemoveAt(0);
            usedList.Add(obj);
        }
        obj.SetActive(true);
        if (PoolMgr.isOpenLayout) obj.transform.SetParent(null);
        return obj;
    }

    public void Push(GameObject obj, GameObject? root)
    {
        // A second return of an idle object would let two callers share it later.
        if (!usedList.Remove(obj) && dataStack.Contains(obj)) return;
        obj.SetActive(false);
        if (PoolMgr.isOpenLayout)
        {
            if (rootObj == null || rootObj.IsDestroyed) CreateRoot(root);
            obj.transform.SetParent(rootObj!.transform);
        }
        dataStack.Push(obj);
    }

    public void PushUsedList(GameObject obj) => usedList.Add(obj);

    /// <summary>Forgets objects destroyed behind the pool's back (a scene change, a stray Destroy).</summary>
    internal void DropDead()
    {
        while (dataStack.Count > 0 && dataStack.Peek().IsDestroyed) dataStack.Pop();
        for (int i = usedList.Count - 1; i >= 0; i--)
            if (usedList[i].IsDestroyed) usedList.RemoveAt(i);
    }
}
