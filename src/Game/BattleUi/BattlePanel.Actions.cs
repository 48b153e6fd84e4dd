using Engine;
using Game.Content.Models;
using Game.Exploration;
using Game.Framework.Audio;
using Game.Framework.Data;
using Game.Framework.Events;
using Game.Settings;

namespace Game.BattleUi;

/// <summary>The three action buttons, the combo counter and the hit flash.</summary>
public sealed partial class BattlePanel
{
    public const string DodgeSound = "SFX_Bomb_Launch";
    public const string BurstSound = "SFX_FireBurst_01";
    // A red rim (the image is an edge glow), so a hit never greys the view the squad fights in.
    public static readonly Color HitMaskColor = new(0.9f, 0.08f, 0.05f, 1f);

    // Built once per panel: a tween in flight (a dodge still recharging) carries over to the next run.
    private void BuildTweens()
    {
        imgDodgeMask = GetControl<Image>("imgDodgeMask");
        imgSkill1Mask = GetControl<Image>("imgSkill1Mask");
        imgSkill2Mask = GetControl<Image>("imgSkill2Mask");
        imgHitMask = GetControl<Image>("imgHitMask");
        imgtxtChainMask = GetControl<Image>("imgtxtChainMask");
        if (imgDodgeMask != null && coolDownDodgeTween == null)
            coolDownDodgeTween = FillTween(imgDodgeMask, 1f, DodgeRecharged);
        if (imgSkill1Mask != null && coolDownSkill1Tween == null)
            coolDownSkill1Tween = FillTween(imgSkill1Mask, 2f, Skill1Ready);
        if (imgtxtChainMask != null && imgtxtChainMaskTween == null)
            imgtxtChainMaskTween = FillTween(imgtxtChainMask, 2f, ChainTimedOut);
        if (imgHitMask != null && imgHitMaskTween == null)
            imgHitMaskTween = imgHitMask.DOFade(0f, 1f).SetEase(Ease.InOutQuint).SetAutoKill(false).Pause();
    }

    private static Tweener<float> FillTween(Image img, float seconds, Action done) =>
        img.DOFillAmount(0f, seconds).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(done).Pause();

    private static void RestartFill(Image? img, Tween? tween)
    {
        if (img != null) img.fillAmount = 1f;
        tween?.Restart();
    }

    public void Dodge()
    {
        if (currentDodge <= 0)
        {
            Refuse(BattleTexts.CoolingDown);
            return;
        }
        MusicMgr.Instance.PlaySound(DodgeSound);
        currentDodge--;
        ChangeInfo();
        RestartFill(imgDodgeMask, coolDownDodgeTween);
        // Without a charge left the squad's outline goes dark until one recharges.
        if (currentDodge <= 0) playerGroupObject?.SetRenderer(ToonMaterial.EdgeIntensity, 0f);
        EventCenter.Instance.EventTrigger(E_EventType.E_DashForward);
    }

    private void DodgeRecharged()
    {
        if (currentDodge < maxDodge) currentDodge++;
        ChangeInfo();
        playerGroupObject?.DashForwardEnd();
        if (currentDodge < maxDodge) RestartFill(imgDodgeMask, coolDownDodgeTween);
    }

    public void Skill1()
    {
        // The key shortcut reaches here too, so the cooldown is checked here and not only by the button.
        if (btnSkill1 != null && !btnSkill1.interactable)
        {
            Refuse(BattleTexts.CoolingDown);
            return;
        }
        RestartFill(imgSkill1Mask, coolDownSkill1Tween);
        if (btnSkill1 != null) btnSkill1.interactable = false;
        EventCenter.Instance.EventTrigger(E_EventType.E_Skill1);
    }

    private void Skill1Ready()
    {
        if (btnSkill1 != null) btnSkill1.interactable = true;
    }

    /// <summary>Adds <paramref name="charge"/> (a change, may be negative) to the burst charge.</summary>
    public void SetSkill2(int charge)
    {
        chargeSkill2 = Math.Clamp(chargeSkill2 + charge, 0, chargeSkill2Max);
        float x = 1f - Mathf.Clamp01(chargeSkill2Max > 0 ? chargeSkill2 / (float)chargeSkill2Max : 1f);
        if (x <= 0f)
        {
            SetSkill2Color(true);
            x = 0f;
        }
        else SetSkill2Color(false);
        if (imgSkill2Mask != null) imgSkill2Mask.fillAmount = x;
        ChangeInfo();
    }

    public void Skill2()
    {
        if (chargeSkill2 < chargeSkill2Max) return;
        MusicMgr.Instance.PlaySound(BurstSound);
        MusicMgr.Instance.PlaySound(BurstSound);
        SetSkill2Color(false);
        chargeSkill2 = 0;
        SetSkill2(0);
        EventCenter.Instance.EventTrigger(E_EventType.E_Skill2);
        BattleSceneMgr.Instance.monsterBaseBossObject?.OnBossInterrupted();
    }

    /// <summary>Called at every attack of the leading role: with auto battle a full charge fires by itself.</summary>
    public void RoleSkill2()
    {
        if (GameDataMgr.Instance.playerData.isAutoBattle) Skill2();
    }

    /// <summary>White outline on the squad at full charge, the leading role's element colour otherwise.</summary>
    public void SetSkill2Color(bool max)
    {
        var mgr = BattleSceneMgr.Instance;
        var color = max ? Color.white : Color.FromHex(BattleTexts.ElementLineColor(mgr.playerBaseObject?.stat));
        playerGroupObject?.SetRendererColor(ToonMaterial.LineColor, color);
        mgr.playerBaseObject?.SetRendererColor(ToonMaterial.LineColor, color);
    }

    /// <summary>One more hero hit in the combo; two seconds without one end it.</summary>
    public void ChainNumAdd()
    {
        RestartFill(imgtxtChainMask, imgtxtChainMaskTween);
        chainNum++;
        ChangeInfo();
    }

    private void ChainTimedOut()
    {
        chainNum = 0;
        ChangeInfo();
    }

    /// <summary>The red flash of the screen's edge when any hero is hit.</summary>
    private const float HitShakeStrength = 0.18f, HitShakeTime = 0.2f;

    public void HitMask()
    {
        Game.Exploration.BattleSceneMgr.Instance.cameraMove?.Shake(HitShakeStrength, HitShakeTime);
        // Reduced flashing: no full-screen flash.
        if (Game.Settings.Accessibility.ReducedFlashing) return;
        if (imgHitMask != null) imgHitMask.color = HitMaskColor;
        imgHitMaskTween?.Restart();
    }
}
