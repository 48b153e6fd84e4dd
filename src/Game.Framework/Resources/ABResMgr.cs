namespace Game.Framework.Resources;

/// <summary>The game's entry point for assets in packs; forwards every request to <see cref="ABMgr"/>.</summary>
public sealed class ABResMgr : BaseManager<ABResMgr>
{
    private ABResMgr() { }

    /// <summary>
    /// Calls back with asset <paramref name="resName"/> of pack <paramref name="abName"/> (none if
    /// missing). With <paramref name="isSync"/> and the packs loaded, it calls back before returning.
    /// </summary>
    public void LoadResAsync<T>(string abName, string resName, Action<T> callBack, bool isSync = false) where T : class =>
        ABMgr.Instance.LoadResAsync(abName, resName, callBack, isSync);
}
