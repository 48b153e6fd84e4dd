/*
 * Grants an award by matching its name in three steps: role names first, then card names, then a
 * fixed list whose amounts are written in the code. The first two go to RewardRules; the list
 * changes the shared money and player data of GameDataMgr directly. One commit at the end saves
 * both of those.
 */
namespace Game.Framework.Data;

/// <summary>An award shown after an exploration; it knows how to grant itself.</summary>
public class AwardInfo
{
    public int id;
    public int num;
    public string? icon;
    public string? rare;
    public string? name;
    public string? info;
    public bool isFirst;

    /// <summary>Grants this award by its name; <see cref="num"/> is only displayed.</summary>
    public void ItemRedeemed()
    {
        var store = GameDataMgr.Instance;
        var money = store.moneyData;
        // A null name is matched as an empty string.
        string key = name ?? "";
        if (RewardRules.IsRoleName(key)) UnlockAndCount(key);
        else if (RewardRules.IsCardName(key)) UnlockCardAndCount(key);
        else
        {
            switch (key)
            {
                case "星星": Saturating.Add(ref money.star, 1); break;
                case "星星十连": Saturating.Add(ref money.star, 10); break;
                case "角色经验": Saturating.Add(ref money.roleExp, 75); break;
                case "首通角色经验": Saturating.Add(ref money.roleExp, 75); break;
                case "卡牌升级券": Saturating.Add(ref money.ticket, 30); break;
                case "玩家经验": store.playerData.GainPlayExp(50, null); break;
                // An unknown name grants nothing here but still reaches the commit below.
                default: RewardRules.LogUnknown(name); break;
            }
        }
        using (store.Commit())
        {
            store.SavePlayerData();
            store.SaveMoneyData();
        }
    }

    public void UnlockAndCount(string cardName) => RewardRules.UnlockRole(cardName);

    public void UnlockCardAndCount(string cardName) => RewardRules.UnlockCard(cardName);
}
