/*
 * Holds one exchange entry: values copied from its table row by ChageData, and the entry's own
 * running state (isFirst, nowNum, nowPeridoId), which that copy leaves alone. ItemRedeemed grants
 * the entry by name, through RewardRules for roles and cards and otherwise straight into the
 * shared money and player data of GameDataMgr, then saves in one commit. It leaves nowNum
 * unchanged; counting the stock down is not part of the grant.
 */
namespace Game.Framework.Data;

/// <summary>A star-exchange pool entry, parallel to "DealInfo" (save file "DealDataList").</summary>
public class DealData
{
    public int id;
    public int peridoId;
    public int peridoIdNum;
    public int initNum;
    public string? name;
    public string? info;
    public string? icon;
    public string? rare;
    public bool isFirst = true;
    /// <summary>
    /// A new entry starts with no stock, and ChageData fills initNum only, so SetInitNum must
    /// follow it before nowNum shows the full amount.
    /// </summary>
    public int nowNum = 0;
    public int nowPeridoId = 1;

    public DealData() { }

    public DealData(int id) => ChageData(id);

    public void ChageData(int id)
    {
        var row = TableRow.Get(GameDataMgr.Instance.dealInfoList, id, "DealInfo");
        if (row == null) return;
        this.id = row.id;
        peridoId = row.peridoId;
        peridoIdNum = row.peridoIdNum;
        initNum = row.initNum;
        name = row.name;
        info = row.info;
        icon = row.icon;
        rare = row.rare;
    }

    /// <summary>Restocks this entry to its full amount.</summary>
    public void SetInitNum() => nowNum = initNum;

    /// <summary>Grants this drawn entry by its name.</summary>
    public void ItemRedeemed()
    {
        var store = GameDataMgr.Instance;
        var money = store.moneyData;
        string key = name ?? "";
        if (RewardRules.IsRoleName(key)) UnlockAndCount(key);
        else
        {
            switch (key)
            {
                // Cards are matched by name here but unlocked by id, so ids 30 to 34 must keep
                // matching these cards in the table.
                case "火焰鹿卡牌": UnlockCardAndCount(30); break;
                case "草木蜥卡牌": UnlockCardAndCount(31); break;
                case "水浪鹰卡牌": UnlockCardAndCount(32); break;
                case "光音兔卡牌": UnlockCardAndCount(33); break;
                case "暗紫鼠卡牌": UnlockCardAndCount(34); break;
                case "角色经验小": Saturating.Add(ref money.roleExp, 50); break;
                case "角色经验中": Saturating.Add(ref money.roleExp, 100); break;
                case "角色经验大": Saturating.Add(ref money.roleExp, 200); break;
                case "玩家经验小": store.playerData.GainPlayExp(25, null); break;
                case "玩家经验中": store.playerData.GainPlayExp(50, null); break;
                case "玩家经验大": store.playerData.GainPlayExp(100, null); break;
                case "玩家体力小": Saturating.Add(ref store.playerData.vim, 15); break;
                case "玩家体力中": Saturating.Add(ref store.playerData.vim, 30); break;
                case "玩家体力大": Saturating.Add(ref store.playerData.vim, 60); break;
                case "卡牌升级券小": Saturating.Add(ref money.ticket, 1); break;
                case "卡牌升级券中": Saturating.Add(ref money.ticket, 2); break;
                case "卡牌升级券大": Saturating.Add(ref money.ticket, 4); break;
                default: RewardRules.LogUnknown(name); break;
            }
        }
        // Runs after whichever branch was taken, so an unknown name is logged and the three saves
        // still happen.
        using (store.Commit())
        {
            store.SavePlayerData();
            store.SaveRoleDataList();
            store.SaveMoneyData();
        }
    }

    public void UnlockAndCount(string cardName) => RewardRules.UnlockRole(cardName);

    public void UnlockCardAndCount(int battleShopDataId) => RewardRules.UnlockCard(battleShopDataId);
}
