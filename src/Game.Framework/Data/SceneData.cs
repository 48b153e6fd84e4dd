/*
 * Copies one scene table row's identity and unlock key into a save record, leaving isUnlock,
 * nowSceneId and nowRoleID as they were; an id outside the table logs a warning and changes
 * nothing.
 */
namespace Game.Framework.Data;

/// <summary>A cultivation scene's availability, parallel to "SceneInfo" (save file "SceneDataList").</summary>
public class SceneData
{
    public int id;
    public string? name;
    public string? nameScene;
    public int unlockKey;
    public bool isUnlock = false;
    public int nowSceneId = 0;
    public int nowRoleID = 0;

    public SceneData() { }

    public SceneData(int id) => ChageData(id);

    public void ChageData(int id)
    {
        var row = TableRow.Get(GameDataMgr.Instance.sceneInfoList, id, "SceneInfo");
        if (row == null) return;
        this.id = row.id;
        name = row.name;
        nameScene = row.nameScene;
        unlockKey = row.unlockKey;
    }
}
