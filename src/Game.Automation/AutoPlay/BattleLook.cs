using System.Numerics;
using Engine;
using Game.Exploration;
using Game.Framework.Ui;
using Game.Units;

namespace Game.Automation.AutoPlay;

/// <summary>
/// Fills a <see cref="BattleSight"/> from what is on screen: the squad, the corridor it may walk
/// in, the monsters (the glowing outline of an attack shows as <see cref="MonsterBaseObject.isAtk"/>),
/// monster shots in flight (their motion measured between looks), card offers with their
/// labels, diamonds and boss-rush boxes lying on the ground, and the HUD's texts and buttons. Nothing is read that
/// the player could not see.
/// </summary>
public sealed class BattleLook
{
    private Dictionary<ProjectileObject, Vector2> lastShots = new(), seenShots = new();
    private double lastLookAt;
    // When each glowing monster's glow was first seen; a glow that went out starts again.
    private Dictionary<MonsterBaseObject, double> glowSince = new(), seenGlows = new();
    private readonly Stack<Transform> walk = new();

    /// <summary>Looks at the run; false when there is no squad to look at.</summary>
    public bool Look(BattleSceneMgr run, BasePanel hud, BattleSight s)
    {
        s.Clear();
        if (run.playerTarget == null || run.playerTarget.IsDestroyed || run.cameraMoveTarget == null) return false;
        var p = run.playerTarget.position;
        s.Squad = new Vector2(p.X, p.Z);
        s.CorridorZ = run.cameraMoveTarget.position.Z;
        if (run.playerGroup != null)
        {
            s.XEdge = run.playerGroup.edgeXMax;
            s.ZBack = run.playerGroup.edgeZMix;
            s.ZFront = run.playerGroup.edgeZMax;
        }
        // The HUD first: offers are judged against the diamonds it shows.
        ReadHud(hud, s);
        LookAtMonsters(run, s);
        LookAtField(s);
        return true;
    }

    /// <summary>Forgets shots seen before (a new run).</summary>
    public void Reset()
    {
        lastShots.Clear();
        seenShots.Clear();
        glowSince.Clear();
        seenGlows.Clear();
    }

    private void LookAtMonsters(BattleSceneMgr run, BattleSight s)
    {
        double now = Time.timeAsDouble;
        seenGlows.Clear();
        var list = run.monsterList;
        for (int i = 0; i < list.Count; i++)
        {
            var m = list[i];
            if (m == null || m.IsDestroyed || m.isDie || !m.gameObject.activeInHierarchy) continue;
            var mp = m.transform.position;
            s.Monsters.Add(new SeenMonster { Position = new Vector2(mp.X, mp.Z), Telegraphing = m.isAtk, IsBoss = m is MonsterBaseBossObject, TelegraphFor = GlowFor(m, now) });
        }
        var boss = run.monsterBaseBossObject;
        if (boss != null && !boss.IsDestroyed && !boss.isDie && boss.gameObject.activeInHierarchy && !list.Contains(boss))
        {
            var bp = boss.transform.position;
            s.Monsters.Add(new SeenMonster { Position = new Vector2(bp.X, bp.Z), Telegraphing = boss.isAtk, IsBoss = true, TelegraphFor = GlowFor(boss, now) });
        }
        (glowSince, seenGlows) = (seenGlows, glowSince);
    }

    private float GlowFor(MonsterBaseObject m, double now)
    {
        if (!m.isAtk) return 0f;
        double since = glowSince.TryGetValue(m, out var t) ? t : now;
        seenGlows[m] = since;
        return (float)(now - since);
    }

    // One walk over the active scene objects (not the UI) for shots, offers and pickups.
    private void LookAtField(BattleSight s)
    {
        double now = Time.timeAsDouble;
        float dt = (float)(now - lastLookAt);
        lastLookAt = now;
        seenShots.Clear();
        var roots = World.Roots;
        for (int r = 0; r < roots.Count; r++)
        {
            var root = roots[r];
            if (root.IsDestroyed || !root.activeInHierarchy || root.transform is RectTransform) continue;
            walk.Push(root.transform);
            while (walk.Count > 0)
            {
                var t = walk.Pop();
                Inspect(t, s, dt);
                for (int i = 0; i < t.childCount; i++)
                {
                    var c = t.GetChild(i);
                    if (!c.IsDestroyed && c.gameObject.activeSelf) walk.Push(c);
                }
            }
        }
        (lastShots, seenShots) = (seenShots, lastShots);
    }

    private void Inspect(Transform t, BattleSight s, float dt)
    {
        var go = t.gameObject;
        var cs = go.Components;
        for (int i = 0; i < cs.Count; i++)
        {
            switch (cs[i])
            {
                case TreasureObject offer when Showing(offer.item):
                    // The label is struck through while the diamonds fall short; the price is on it too.
                    var text = offer.txtName?.text;
                    bool affordable = !HudText.IsStruck(text) && (!HudText.TryDiamonds(text, out var price) || s.Diamonds < 0 || price <= s.Diamonds);
                    s.Offers.Add(new SeenOffer { Position = Flat(t.position), Affordable = affordable });
                    return;
                case MonsterAppearPoint gem when gem.isTriggered && Showing(gem.item):
                    s.Pickups.Add(Flat(t.position));
                    return;
                case BossRushBoxObject box when box.isTriggered && Showing(box.item):
                    s.Pickups.Add(Flat(t.position));
                    return;
                case HazardObject thorns when thorns.isTriggered:
                    s.Hazards.Add((Flat(t.position), thorns.halfSize));
                    return;
                case ProjectileObject shot when shot.isMonster:
                    var at = Flat(t.position);
                    var v = Vector2.Zero;
                    if (dt > 0f && lastShots.TryGetValue(shot, out var before)) v = (at - before) / dt;
                    seenShots[shot] = at;
                    s.Shots.Add(new SeenShot { Position = at, Velocity = v });
                    return;
            }
        }
    }

    // Used offers and pickups shrink away; what has shrunk is gone for the player.
    private static bool Showing(Transform? item) => item == null || (item.gameObject.activeInHierarchy && item.localScale.X > 0.5f);

    private static void ReadHud(BasePanel hud, BattleSight s)
    {
        // -1: the count could not be read, so offers are judged by their labels alone.
        s.Diamonds = HudText.TryDiamonds(Text(hud, "txtDiamond"), out var d) ? d : -1;
        s.DodgesLeft = HudText.TryFraction(Text(hud, "txtDodge"), out var left, out _) ? left : 0;
        s.BurstFull = HudText.TryFraction(Text(hud, "txtSkill2"), out var charge, out var max) && max > 0 && charge >= max;
        s.Skill1Ready = hud.Controls.TryGetValue("btnSkill1", out var b1) && UiControls.IsShown(b1) && UiControls.IsInteractable(b1);
    }

    private static string? Text(BasePanel hud, string name) =>
        hud.Controls.TryGetValue(name, out var c) && UiControls.IsShown(c) ? UiControls.Text(c) : null;

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
