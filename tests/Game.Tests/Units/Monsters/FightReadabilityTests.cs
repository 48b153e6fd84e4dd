using System.Numerics;
using Engine;
using Game.BattleUi;
using Game.Content.Models;
using Game.Exploration;
using Game.Framework.Pools;
using Game.Framework.Utils;
using Game.Units;
using Game.Units.Attributes;

namespace Game.Tests.Units.Monsters;

/// <summary>What the player reads in a fight: damage numbers that do not run together, and a warning before death that leaves the hero in colour.</summary>
public sealed class FightReadabilityTests : MonsterArena
{
    private static List<TxtNumObject> Texts() =>
        PoolMgr.Instance.GetPool(BattleSceneMgr.TxtNumPath)?.usedList
            .Where(g => g.activeInHierarchy).Select(g => g.GetComponent<TxtNumObject>()!).ToList() ?? new();

    private void HitBy(MonsterBaseObject target, string? stat)
    {
        hero.stat = stat;
        target.GetHit(hero);
    }

    [Fact]
    public void Hits_of_one_frame_on_one_monster_show_one_number_and_different_hits_stack_apart()
    {
        hero.enabled = false;
        var monster = Spawn<MonsterBaseObject>("Orc", new Vector3(0, 0, 10), E_MonsterType.Normal, ElementStat.Red);
        var other = Spawn<MonsterBaseObject>("Orc", new Vector3(4, 0, 10), E_MonsterType.Normal, ElementStat.Red);
        monster.hp = monster.nowHp = other.hp = other.nowHp = 1_000_000;
        int before = monster.nowHp;
        HitBy(monster, null);
        HitBy(monster, null);
        HitBy(monster, null);
        HitBy(other, null);
        int dealt = before - monster.nowHp;
        var texts = Texts();
        Assert.Equal(2, texts.Count);
        Assert.Single(texts, t => t.txtNum!.text == TextUtil.GetBigDataToString(dealt));
        Assert.Equal(texts[0].txtNum!.text, texts[0].txtShadow!.text);

        // An advantage hit in the same frame reads differently: its own number, above the first.
        HitBy(monster, ElementStat.Blue); // blue beats the Orc's red
        var strong = Texts().Single(t => t.txtNum!.text.StartsWith(DamageHit.StrongPrefix));
        var plain = Texts().Single(t => t.txtNum!.text == TextUtil.GetBigDataToString(dealt));
        Assert.True(strong.transform.position.Y >= plain.transform.position.Y + BattleSceneMgr.DamageStackStep * 0.9f, "stacked numbers overlap");

        // A hit a frame later still adds to the fresh number; one after the merge window is a new number.
        host.Step(1);
        int beforeLate = monster.nowHp;
        HitBy(monster, null);
        Assert.Equal(3, Texts().Count);
        Assert.Single(Texts(), t => t.txtNum!.text == TextUtil.GetBigDataToString(dealt + beforeLate - monster.nowHp));
        host.StepSeconds(BattleSceneMgr.DamageMergeSeconds + 0.05f);
        HitBy(monster, null);
        Assert.Equal(4, Texts().Count);
    }

    [Fact]
    public void Dark_damage_numbers_get_a_light_halo_to_read_on_dark_ground()
    {
        Assert.Equal(1f, TxtNumObject.ShadowFor(DamageHit.MagicColor).r);
        Assert.Equal(0f, TxtNumObject.ShadowFor(DamageHit.PhysicalColor).r);
    }

    private BattleHudFit Fit => hud.GetComponent<BattleHudFit>()!;

    private Image HudImage(string name) => hud.GetComponentsInChildren<Image>(true).Single(i => i.gameObject.name == name);

    [Fact]
    public void Low_health_beats_red_at_the_screen_edge_and_the_hero_keeps_its_colours()
    {
        hero.enabled = false;
        host.Step(3);
        Assert.False(Fit.Warning);
        Assert.Equal(0f, HudImage("imgLowHealth").color.a);

        hero.nowHp = hero.hp / 5;
        hero.ChangeHpToGary(0.2f);
        host.StepSeconds(2f);
        Assert.True(Fit.Warning);
        Assert.True(Fit.Beats >= 2, "no heartbeat at low health");
        var edge = HudImage("imgLowHealth");
        Assert.True(edge.color.a > 0.3f && edge.color.r > 0.6f && edge.color.g < 0.2f, "the warning is not a red edge");
        // Only the rim is tinted: both flash images are the edge glow, never a full-screen fill.
        foreach (var name in new[] { "imgLowHealth", "imgHitMask" })
        {
            var img = HudImage(name);
            Assert.Equal("Frame_Edge", img.sprite?.name);
            // The middle slice is left out (a full-screen blend per flash); that only keeps the
            // look while the sprite is clear inside its border.
            Assert.False(img.fillCenter);
            var s = img.sprite!;
            var b = s.border;
            Assert.True(b.X > 0f && b.Y > 0f, "the edge glow is not nine-sliced");
            for (int y = (int)(s.rect.y + b.Y); y < (int)(s.rect.yMax - b.W); y++)
                for (int x = (int)(s.rect.x + b.X); x < (int)(s.rect.xMax - b.Z); x++)
                    Assert.True(s.texture.GetPixel(x, y).a < 1f / 255f, $"{name}: the edge sprite paints its middle at {x},{y}");
            Assert.True(s.texture.GetPixel((int)s.rect.x + 6, (int)(s.rect.y + s.rect.height / 2)).a > 0.5f, "the edge glow is not painted");
        }

        // The hero is drawn at full colour whatever its health tint says.
        var mat = hero.renderers.First(r => r != null).materials[0]!;
        Assert.Equal(0.2f, mat.GetFloat(ToonMaterial.HpColor), 3);
        Assert.Equal(1f, mat.GetFloat(ToonMaterial.HpTintFloor));

        hero.ChangeHpToGary(0.9f);
        host.StepSeconds(BattleHudFit.HeavyHitWarning); // the fall to 20 % was a heavy hit too
        Assert.False(Fit.Warning);
        Assert.Equal(0f, HudImage("imgLowHealth").color.a);
    }

    [Fact]
    public void A_heavy_hit_warns_for_a_while_even_above_low_health()
    {
        hero.enabled = false;
        host.Step(2);
        hero.ChangeHpToGary(1f);
        host.Step(1);
        hero.ChangeHpToGary(0.7f); // a quarter of the bar in one hit
        host.Step(2);
        Assert.True(Fit.Warning);
        host.StepSeconds(BattleHudFit.HeavyHitWarning + 0.3f);
        Assert.False(Fit.Warning);
    }
}
