/*
 * Keeps a level's table values together with the player's progress in it. ChageData copies the
 * row's fields and touches none of the progress fields, trophy to isGetTrophy24, so a level can be
 * refreshed from a changed table without losing them.
 */
namespace Game.Framework.Data;

/// <summary>An exploration level's progress, parallel to "DifficultyInfo" (save file "DifficultyDataList").</summary>
public class DifficultyData
{
    public int id;
    public int difficulty;
    public string? name;
    public string? groundName1;
    public string? groundName2;
    public string? rare;
    public string? stat;
    public int monsterID;
    public int awardID;
    public int group;
    public int trophy = 0;
    public int nowId = 0;
    public bool isUnlocked = false;
    public bool isFirst = true;
    public bool isGetTrophy8 = true;
    public bool isGetTrophy16 = true;
    public bool isGetTrophy24 = true;

    public DifficultyData() { }

    public DifficultyData(int id) => ChageData(id);

    public void ChageData(int id)
    {
        var row = TableRow.Get(GameDataMgr.Instance.DifficultyInfoList, id, "DifficultyInfo");
        // An id without a row changes nothing, id included, so a new record keeps its defaults.
        if (row == null) return;
        this.id = row.id;
        difficulty = row.difficulty;
        name = row.name;
        groundName1 = row.groundName1;
        groundName2 = row.groundName2;
        rare = row.rare;
        stat = row.stat;
        monsterID = row.monsterID;
        awardID = row.awardID;
        group = row.group;
    }
}
