/*
 * Takes a share of maximum health directly, without the defence and dodge checks of GetHit, but
 * uses the same flinch timer, health tint and Die path.
 */
using Engine;
using Game.Content.Models;
using Game.Exploration;
using Game.Framework.Audio;
using Game.Units.Attributes;

namespace Game.Units;

public partial class PlayerBaseObject
{
    private static readonly Color HazardColor = Color.FromHex("#FF5A4A");

    /// <summary>Damage from the ground (thorns): <paramref name="share"/> of the maximum health, with the same flash and sound as a hit.</summary>
    public void HazardHit(float share, string what)
    {
        var mgr = Game.Exploration.BattleSceneMgr.Instance;
        if (mgr.isRunOver || isDying || playerType == E_PlayerType.Show || hp <= 0) return;
        // Rounded up and at least 1, so a tiny share still hurts: hp 50 at 0.25 gives 12.5, hence
        // 13.
        int damage = Math.Max(1, (int)MathF.Ceiling(hp * share));
        MusicMgr.Instance.PlaySound(HitSound);
        mgr.battlePanel?.HitMask();
        PlayEffect(ref hitBloodObj, HitBloodName);
        // GetHit stamps the same timer, so hits closer together than hitOffset flinch once though
        // each still costs health.
        if (Time.time - nowHitTime >= hitOffset)
        {
            animator?.SetTrigger(UnitAnimators.GetHit);
            nowHitTime = Time.time;
        }
        mgr.GetTxtObject($"{what} -{damage}", HazardColor, DamageHit.FontSize, transform.position, DamageHit.DistanceToPool);
        nowHp -= damage;
        nowHpColor = UnitAttributes.HealthFraction(nowHp, hp);
        ChangeHpToGary(nowHpColor);
        // Die sets isDying, which turns later calls away at the guard.
        if (nowHp <= 0) Die();
    }
}
