using System.Numerics;
using Engine;
using Game.Account;
using Game.Automation.AutoPlay;
using Game.BattleUi;
using Game.Content.Models;
using Game.Exploration;
using Game.Framework.Data;
using Game.Framework.Events;
using Game.Framework.Ui;
using Game.Units;
using Game.Tests.Screens;

namespace Game.Tests.BattleUi;

/// <summary>
/// A run as the battle screens see it: the squad anchor, a leading role on the Play layer with
/// one renderer, the boss alive, and the HUD shown the way the run controller shows it.
/// </summary>
public abstract class BattleUiTestBase : ScreenTestBase
{
    protected static GameDataMgr Store => GameDataMgr.Instance;
    protected static BattleSceneMgr Mgr => BattleSceneMgr.Instance;
    protected BattlePanel Hud = null!;
    protected PlayerBaseObject Leader = null!;
    protected readonly List<E_EventType> heard = new();

    protected BattlePanel StartRun(int level = 6, Action? prepare = null)
    {
        StartLogin();
        // A run starts long after the login screen has gone.
        UIMgr.Instance.HidePanel<Game.Account.LoginPanel>();
        prepare?.Invoke();
        Store.difficultyDataList[0].nowId = level;
        var mgr = Mgr;
        mgr.playerTarget = new GameObject("PlayerTarget").transform;
        var leader = new GameObject("Leader");
        leader.transform.SetParent(mgr.playerTarget, false);
        Leader = leader.AddComponent<PlayerBaseObject>();
        Leader.stat = "ItemIcon_Gem_Pentagon_Blue";
        var renderer = leader.AddComponent(new MeshRenderer { sharedMaterial = new Material() });
        Leader.renderers.Add(renderer);
        mgr.roleObjList.Add(leader);
        mgr.playerBaseObject = Leader;
        mgr.isInBattle = true;
        mgr.isBossAlive = true;
        mgr.isRunOver = false;

        foreach (var e in new[] { E_EventType.E_DashForward, E_EventType.E_Skill1, E_EventType.E_Skill2, E_EventType.E_BattleOver })
            EventCenter.Instance.AddEventListener(e, () => heard.Add(e));

        UIMgr.Instance.ShowPanel<BattlePanel>(E_UILayer.Middle, p =>
        {
            mgr.battlePanel = p;
            p.chargeSkill2 = 0;
            p.diamondNum = 0;
            p.chainNum = 0;
            p.SetSkill2(0);
            p.ChangeInfo();
        }, isSync: true);
        Hud = mgr.battlePanel!;
        host.Step(1);
        return Hud;
    }

    /// <summary>The records of a list save as written on disk.</summary>
    protected List<System.Text.Json.JsonElement> SavedList(string file)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(DataDir, file + ".json")));
        var list = new List<System.Text.Json.JsonElement>();
        foreach (var e in doc.RootElement.EnumerateArray()) list.Add(e.Clone());
        return list;
    }

    protected int Heard(E_EventType e) => heard.FindAll(x => x == e).Count;

    protected string? HudText(string control) => TextOf(Hud, control);

    /// <summary>The floating messages shown over the squad so far.</summary>
    protected static List<string> FloatingTexts()
    {
        var texts = new List<string>();
        foreach (var t in World.FindAll<TxtNumObject>())
            if (t.txtNum != null) texts.Add(t.txtNum.text);
        return texts;
    }

    protected Color LeaderLine() => Leader.renderers[0].material.Colors[Game.Content.Models.ToonMaterial.LineColor];

    protected void Click(string control, string panel) => Run($"click {control} {panel}");

    protected static bool ControlShown(BasePanel panel, string control) => UiControls.IsShown(panel.Controls[control]);
}
