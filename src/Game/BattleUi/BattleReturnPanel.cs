/*
 * Pauses a run behind a retreat dialog and lists the leading role's current attributes beside the
 * gains over its start values. ShowMe stops sound and time, then ChangeInfo takes the live unit
 * and the base figures from BattleSceneMgr and has InfoText build the lines. HideMe lifts the
 * pause, so the two must stay paired. ClickBtn closes the dialog, and its return button also ends
 * the run as a loss.
 */
using System.Text;
using Engine;
using Game.Exploration;
using Game.Framework.Audio;
using Game.Framework.Data;
using Game.Framework.Ui;
using Game.Screens;
using Game.Units;

namespace Game.BattleUi;

/// <summary>The retreat dialog: pauses the run and shows the leading role's attributes with this run's gains.</summary>
public sealed class BattleReturnPanel : BasePanel
{
    public TextLabel? txtInfo;

    /// <summary>What the dialog reads of the leading role's unit.</summary>
    public readonly record struct UnitStats(int nowHp, int hp, int atk, int atkM, float atkSpeed, int range, int def, int defM)
    {
        /// <summary>
        /// Copies plain numbers out of the unit, so InfoText can run without a live unit.
        /// </summary>
        public static UnitStats Of(PlayerBaseObject p) => new(p.nowHp, p.hp, p.atk, p.atkM, p.atkSpeed, p.range, p.def, p.defM);
    }

    public override void ShowMe()
    {
        MusicMgr.Instance.PlayOrPauseSound(false);
        Time.timeScale = 0f;
        ChangeInfo();
    }

    public override void HideMe()
    {
        MusicMgr.Instance.PlayOrPauseSound(true);
        // Sets normal speed outright; a different time scale from before ShowMe is not restored.
        Time.timeScale = 1f;
    }

    public void ChangeInfo()
    {
        txtInfo = GetControl<TextLabel>("txtInfo");
        if (txtInfo == null) return;
        var mgr = BattleSceneMgr.Instance;
        var p = mgr.playerBaseObject;
        if (p == null)
        {
            Log.Warning("撤退面板：没有出战角色");
            // Clears the label so that figures from an earlier showing do not remain.
            txtInfo.text = "";
            return;
        }
        txtInfo.text = InfoText(UnitStats.Of(p), mgr.infoRoleData, mgr.addMonveSpeed);
    }

    /// <summary>The eight attribute lines: the unit's values now, with the gains over the run's base.</summary>
    public static string InfoText(UnitStats p, RoleData i, float addMonveSpeed)
    {
        var sb = new StringBuilder();
        sb.AppendFormat("{0}/{1}<br>", p.nowHp, p.hp);
        sb.AppendFormat("{0}<style=C1B>+{1}</style><br>", i.atk, p.atk - i.atk);
        sb.AppendFormat("{0}<style=C1B>+{1}</style><br>", i.atkM, p.atkM - i.atkM);
        // Attack speed is a factor around 1, so 1.25 gives (1.25 - 1) * 100 and reads +25%.
        sb.Append("100%<style=C1B> +").Append(BattleTexts.Invariant((p.atkSpeed - 1f) * 100f, "F0")).Append("%</style><br>");
        sb.AppendFormat("24<style=C1B>+{0}</style><br>", p.range - 24);
        sb.AppendFormat("{0}<style=C1B>+{1}</style><br>", i.def, p.def - i.def);
        sb.AppendFormat("{0}<style=C1B>+{1}</style><br>", i.defM, p.defM - i.defM);
        // addMonveSpeed already holds just the gain, so nothing is subtracted here.
        sb.Append("5<style=C1B>+").Append(BattleTexts.Invariant(addMonveSpeed)).Append("</style><br>");
        return sb.ToString();
    }

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnQuit":
            case "btnQuitBk":
                UiSounds.Press();
                UIMgr.Instance.HidePanel<BattleReturnPanel>();
                break;
            case "btnReturn":
                UiSounds.Press();
                UIMgr.Instance.HidePanel<BattleReturnPanel>();
                BattleSceneMgr.Instance.EndRun(E_BattleOver.Lose);
                break;
        }
    }
}
