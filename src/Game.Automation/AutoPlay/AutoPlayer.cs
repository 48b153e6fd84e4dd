using System.Numerics;
using Engine;
using Game.BattleUi;
using Game.Exploration;
using Game.Framework.Events;
using Game.Framework.Ui;

namespace Game.Automation.AutoPlay;

/// <summary>
/// The --autoplay bot. While the battle HUD is shown and the run is on, it looks at the field
/// ten times a second and plays with the player's own inputs: the stick direction goes out as
/// the on-screen stick sends it (E_Joystick), and "btnDodge", "btnSkill1" and "btnSkill2" are
/// pressed through the UI event system at their centres, so a button that is locked or covered
/// is not pressed. It never touches units or the run's rules. Scripts may drive the menus
/// meanwhile; the bot only plays explorations.
/// </summary>
public sealed class AutoPlayer : MonoBehaviour
{
    public const float LookInterval = 0.1f;
    /// <summary>A dash takes a quarter second; a second press at the same shot would waste the last charge.</summary>
    public const float DodgeSpacing = 0.6f;
    private const string Hud = nameof(BattlePanel);

    private readonly BattleSight sight = new();
    private readonly BattleLook look = new();
    private readonly PlayerHand hand = new();
    private Vector2 sent;
    private bool playing;
    private bool dodgeNext;
    private double nextLook, nextDodge;

    /// <summary>Presses made, by button name (diagnostics and tests).</summary>
    public int dodges, skill1s, bursts;

    /// <summary>How this bot plays; the expert unless set.</summary>
    public PlayerProfile Profile
    {
        get => hand.Profile;
        set => hand.Profile = value;
    }

    /// <summary>Creates the bot on an object kept across scene loads.</summary>
    public static AutoPlayer Attach(PlayerProfile? profile = null)
    {
        var go = new GameObject(nameof(AutoPlayer));
        DontDestroyOnLoad(go);
        var bot = go.AddComponent<AutoPlayer>();
        bot.Profile = profile ?? PlayerProfile.Expert;
        return bot;
    }

    protected override void Update()
    {
        var hud = ActiveHud();
        if (hud == null)
        {
            if (playing) Stop();
            return;
        }
        if (!playing)
        {
            playing = true;
            look.Reset();
            hand.Reset();
            nextLook = nextDodge = 0;
        }
        // The dash follows the squad's facing, so it waits one frame after a turn.
        if (dodgeNext)
        {
            dodgeNext = false;
            if (Press("btnDodge")) dodges++;
        }
        double now = Time.timeAsDouble;
        if (now >= nextLook)
        {
            nextLook = now + LookInterval;
            if (look.Look(BattleSceneMgr.Instance, hud, sight)) hand.Plan(AutoSteer.Decide(sight), now);
        }
        // Decisions are carried out once their reaction time has passed (at once for the expert).
        while (hand.TryTake(now, out var d)) Act(d);
    }

    private void Act(AutoDecision d)
    {
        Steer(d.Direction);
        if (d.Dodge && Time.timeAsDouble >= nextDodge)
        {
            dodgeNext = true;
            nextDodge = Time.timeAsDouble + DodgeSpacing;
        }
        if (d.Skill1 && Press("btnSkill1")) skill1s++;
        if (d.Burst && Press("btnSkill2")) bursts++;
    }

    private void Steer(Vector2 dir)
    {
        bool changed = (dir == Vector2.Zero) != (sent == Vector2.Zero) || Vector2.DistanceSquared(dir, sent) > 0.01f;
        if (!changed) return;
        sent = dir;
        EventCenter.Instance.EventTrigger(E_EventType.E_Joystick, dir);
    }

    private void Stop()
    {
        playing = false;
        dodgeNext = false;
        hand.Reset();
        if (sent != Vector2.Zero) Steer(Vector2.Zero);
    }

    /// <summary>The HUD while a run is being played: shown, not paused, no result yet.</summary>
    private static BasePanel? ActiveHud()
    {
        if (Time.timeScale <= 0f || BattleSceneMgr.InstanceIsNull) return null;
        var run = BattleSceneMgr.Instance;
        if (run.isRunOver) return null;
        var panels = UiControls.ShownPanels();
        BasePanel? hud = null;
        for (int i = 0; i < panels.Count; i++)
        {
            var p = panels[i].panel;
            if (p is BattleOverPanel || p is BattleReturnPanel) return null;
            if (p is BattlePanel) hud = p;
        }
        return hud;
    }

    private static bool Press(string button)
    {
        var c = UiControls.Find(button, Hud, out _);
        if (c == null || !UiControls.Reach(c, out var centre, out _)) return false;
        EventSystem.SimulateClick(centre);
        return true;
    }
}
