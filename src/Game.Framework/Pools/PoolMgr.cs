namespace Game.Framework.Pools;

/// <summary>
/// Recycles scene objects by template path and plain objects by type. Pools live until the
/// next scene change, when the scene loader clears them.
/// </summary>
public sealed partial class PoolMgr : BaseManager<PoolMgr>
{
    private PoolMgr() { }

    /// <summary>Forgets every pool of both kinds.</summary>
    public void ClearPool()
    {
        ClearScenePools();
        poolObjectDic.Clear();
    }

    partial void ClearScenePools();
}
