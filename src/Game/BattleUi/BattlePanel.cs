/*
 * Holds the HUD's counters and controls and draws them. ShowMe looks up the controls, places them
 * for the player's hand and builds the tweens; it does not reset the counters. Actions and events
 * change a counter and then call ChangeInfo, which rewrites only the lines whose shown values
 * differ. The boss clock is tracked by timerID and stops on the battle-over event or in HideMe,
 * whichever comes first.
 */
using System.Numerics;
using Engine;
using Game.Exploration;
using Game.Framework.Data;
using Game.Framework.Events;
using Game.Framework.Ui;
using Game.Screens;
using Game.Units;

namespace Game.BattleUi;

/// <summary>The battle HUD: diamonds, health, boss bar and timer, combo, dodge, skill 1 and the burst.</summary>
public sealed partial class BattlePanel : BasePanel
{
    /// <summary>
    /// Offsets from the side anchor set by PlaceOnSide: -400 from the right edge mirrors 400 from
    /// the left, so the sign must agree with the side.
    /// </summary>
    public static readonly Vector2 RightHandButtons = new(-400, 150);
    public static readonly Vector2 LeftHandButtons = new(400, 150);
    public static readonly Vector2 RightHandLife = new(-300, 50);
    public static readonly Vector2 LeftHandLife = new(300, 50);

    public TextLabel? txtDiamond;
    public int diamondNum;
    public Slider? lifeSlider;
    public Slider? bossLifeSlider;
    public TextLabel? txtBossLife;
    public PlayerGroupObject? playerGroupObject;
    public Button? btnDodge;
    public Image? imgDodgeMask;
    public Tweener<float>? coolDownDodgeTween;
    public Button? btnSkill1;
    public Image? imgSkill1Mask;
    public Tweener<float>? coolDownSkill1Tween;
    public Button? btnSkill2;
    public Image? imgSkill2Mask;
    public TextLabel? txtSkill2;
    public TextLabel? txtDodge;
    /// <summary>
    /// Stays between 0 and maxDodge: Dodge refuses at 0, and DodgeRecharged adds one only below the
    /// maximum.
    /// </summary>
    public int currentDodge = 2;
    public int maxDodge = 2;
    /// <summary>
    /// SetSkill2 keeps this within 0 and chargeSkill2Max; the burst fires only at the maximum and
    /// sets it back to 0.
    /// </summary>
    public int chargeSkill2;
    public int chargeSkill2Max = 50;
    public Image? imgHitMask;
    public Tweener<float>? imgHitMaskTween;
    public int chainNum;
    public TextLabel? txtChain;
    public Image? imgtxtChainMask;
    public Tweener<float>? imgtxtChainMaskTween;
    /// <summary>
    /// Zero means no boss clock is running; StopBossClock and ShowMe both rely on that.
    /// </summary>
    public int timerID;
    /// <summary>
    /// Boss seconds left. Stopping the clock does not clear it, because the result screen reads it
    /// for the grade.
    /// </summary>
    public int nowTimeNum;
    public TextLabel? txtBossTime;
    public RectTransform? scrollRectBtnSkill;

    private readonly Action onBattleOver;

    /// <summary>
    /// Assigned here because a field initializer cannot refer to an instance method.
    /// </summary>
    public BattlePanel() => onBattleOver = StopBossClock;

    public override void ShowMe()
    {
        lifeSlider = GetControl<Slider>("lifeSlider");
        bossLifeSlider = GetControl<Slider>("bossLifeSlider");
        // Hidden until StartBoss or a boss health change shows it.
        bossLifeSlider?.gameObject.SetActive(false);
        btnDodge = GetControl<Button>("btnDodge");
        btnSkill1 = GetControl<Button>("btnSkill1");
        btnSkill2 = GetControl<Button>("btnSkill2");
        // Needs lifeSlider from the lookup above, as it moves the health bar too.
        SetHandedness();
        BuildTweens();
        playerGroupObject = BattleSceneMgr.Instance.playerGroup;

        // A new run starts without the last run's boss clock.
        if (timerID == 0)
        {
            txtBossTime = GetControl<TextLabel>("txtBossTime");
            if (txtBossTime != null) txtBossTime.text = "";
            ShowBacking(txtBossTime, false);
        }
        SyncToggles();
        // Removing first keeps a single listener when the panel is shown twice without being
        // hidden between.
        EventCenter.Instance.RemoveEventListener(E_EventType.E_BattleOver, onBattleOver);
        EventCenter.Instance.AddEventListener(E_EventType.E_BattleOver, onBattleOver);
        ChangeInfo();
    }

    public override void HideMe()
    {
        // Leaving the run: its boss clock must not run on into the home scene.
        EventCenter.Instance.RemoveEventListener(E_EventType.E_BattleOver, onBattleOver);
        // Does nothing when the battle-over event has already stopped the clock.
        StopBossClock();
    }

    public void ChangeInfo()
    {
        var p = GameDataMgr.Instance.playerData;
        txtDiamond = GetControl<TextLabel>("txtDiamond");
        txtSkill2 = GetControl<TextLabel>("txtSkill2");
        txtDodge = GetControl<TextLabel>("txtDodge");
        txtChain = GetControl<TextLabel>("txtChain");
        // Hits refresh the HUD many times a frame; a line is formatted again only when what it shows changed.
        if (txtSkill2 != null && shownSkill2 != (txtSkill2, p.isAutoBattle, chargeSkill2, chargeSkill2Max))
        {
            // The label is part of the remembered value, so a replaced label is written even if
            // the numbers match. A gain at 50 of 50 leaves the tuple equal and formats nothing.
            shownSkill2 = (txtSkill2, p.isAutoBattle, chargeSkill2, chargeSkill2Max);
            txtSkill2.text = BattleTexts.Skill2Line(p.isAutoBattle, chargeSkill2, chargeSkill2Max);
        }
        if (txtDodge != null && shownDodge != (txtDodge, p.isAutoDodge, currentDodge, maxDodge))
        {
            shownDodge = (txtDodge, p.isAutoDodge, currentDodge, maxDodge);
            txtDodge.text = BattleTexts.DodgeLine(p.isAutoDodge, currentDodge, maxDodge);
        }
        if (txtChain != null && shownChain != (txtChain, chainNum))
        {
            shownChain = (txtChain, chainNum);
            txtChain.SetNumberText(chainNum, ChainLineOf);
        }
        imgtxtChainMask ??= GetControl<Image>("imgtxtChainMask");
        // Runs on every refresh, so the zero set by ChainTimedOut hides the combo bar and the next
        // hit brings it back.
        ShowTrack(imgtxtChainMask, chainNum > 0);
        if (txtDiamond != null && shownDiamond != (txtDiamond, diamondNum))
        {
            shownDiamond = (txtDiamond, diamondNum);
            txtDiamond.text = BattleTexts.DiamondLine(diamondNum);
        }
    }

    // The combo changes on every hero hit; its line is formatted when the label is read.
    private static readonly Func<int, string> ChainLineOf = BattleTexts.ChainLine;

    /// <summary>
    /// These start with a null label, so the first refresh always finds a difference and writes the
    /// text.
    /// </summary>
    private (TextLabel? label, bool auto, int now, int max) shownSkill2, shownDodge;
    private (TextLabel? label, int num) shownChain, shownDiamond;

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnQuit":
            case "btnDiamond":
                UiSounds.Press();
                var mgr = BattleSceneMgr.Instance;
                // The press sound plays either way, but the return panel opens only while the run
                // allows a retreat.
                if (mgr.CanRetreat) PanelLayers.ShowOn<BattleReturnPanel>(E_UILayer.Middle);
                break;
            case "btnDodge":
                Dodge();
                break;
            case "btnSkill1":
                Skill1();
                break;
            case "btnSkill2":
                // Skill2 tests the charge itself but returns silently, as auto battle calls it at
                // every attack; a tap deserves an answer, so the refusal is made here.
                if (chargeSkill2 >= chargeSkill2Max) Skill2();
                else Refuse(BattleTexts.NotEnoughCharge);
                break;
        }
    }

    protected override void ToggleValueChange(string sliderName, bool value)
    {
        var store = GameDataMgr.Instance;
        switch (sliderName)
        {
            case "togAutoBattle":
                store.playerData.isAutoBattle = value;
                break;
            case "togAutoDodge":
                store.playerData.isAutoDodge = value;
                break;
            default:
                // Leaves before the sound and the save, so a toggle not named above changes
                // nothing.
                return;
        }
        UiSounds.Press();
        store.SavePlayerData();
        ChangeInfo();
    }

    // Showing the saved settings is not a change: no sound, no save.
    private void SyncToggles()
    {
        var p = GameDataMgr.Instance.playerData;
        // A toggle missing from the layout, or a control of another type, is passed over.
        if (Controls.TryGetValue("togAutoBattle", out var a) && a is Toggle autoBattle) autoBattle.SetIsOnWithoutNotify(p.isAutoBattle);
        if (Controls.TryGetValue("togAutoDodge", out var d) && d is Toggle autoDodge) autoDodge.SetIsOnWithoutNotify(p.isAutoDodge);
    }

    /// <summary>The action buttons and the health bar on the side of the player's hand.</summary>
    public void SetHandedness()
    {
        bool left = GameDataMgr.Instance.playerData.handedness;
        scrollRectBtnSkill ??= FindRect("scrollRectBtnSkill");
        // The anchor follows the side, so the same offsets keep both on screen.
        PlaceOnSide(scrollRectBtnSkill, left, left ? LeftHandButtons : RightHandButtons);
        // A missing slider becomes null here, and PlaceOnSide ignores null.
        PlaceOnSide(lifeSlider?.transform as RectTransform, left, left ? LeftHandLife : RightHandLife);
    }

    private static void PlaceOnSide(RectTransform? rt, bool left, Vector2 pos)
    {
        if (rt == null) return;
        // Both anchors get the same x, pinning the rect to one edge without stretching it; their y
        // values are kept. Left-handed gives x = 0 with an offset of 400, right-handed x = 1 with
        // -400.
        float x = left ? 0f : 1f;
        rt.anchorMin = new Vector2(x, rt.anchorMin.Y);
        rt.anchorMax = new Vector2(x, rt.anchorMax.Y);
        rt.anchoredPosition = pos;
    }

    private RectTransform? FindRect(string name)
    {
        // The argument true includes inactive children, so a hidden rect is found as well; the
        // first match wins.
        foreach (var rt in GetComponentsInChildren<RectTransform>(true))
            if (rt.gameObject.name == name) return rt;
        return null;
    }

    private static void ShowTrack(Image? fill, bool shown)
    {
        // The parent is switched, not the fill, so the frame around the bar disappears with it.
        var track = fill?.transform.parent;
        if (track != null) track.gameObject.SetActive(shown);
    }

    // A refused press: the press sound and a short line over the squad.
    private static void Refuse(string text)
    {
        UiSounds.Press();
        var mgr = BattleSceneMgr.Instance;
        // Without a squad target the message appears at the world origin.
        var at = mgr.playerTarget != null ? mgr.playerTarget.position : Vector3.Zero;
        mgr.ShowMessage(text, at);
    }
}
