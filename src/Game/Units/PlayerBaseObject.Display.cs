using Engine;
using Game.Content.Models;
using Game.Framework.Data;
using Game.Framework.Pools;

namespace Game.Units;

/// <summary>What a hero is used as: the leading hero of a run, an ally, or a display model.</summary>
public enum E_PlayerType
{
    Role = 0,
    ally = 1,
    Show = 2,
}

/// <summary>
/// The component on every hero model. This part holds what every use shares and the display
/// form (<see cref="E_PlayerType.Show"/>: the idle animation, no combat, no events); the battle
/// forms plug in through the partial hooks below.
/// </summary>
public partial class PlayerBaseObject : MonoBehaviour
{
    public float nowHpColor = 1f;
    public Animator? animator;
    public E_PlayerType playerType = E_PlayerType.Role;
    public GameObject? shopArrowObj;
    public GameObject? lifebarObj;
    public List<Renderer> renderers = new();

    /// <summary>Prepares the hero for its use; a display model only stands idle.</summary>
    public virtual void InitInfo(RoleData info, E_PlayerType Type)
    {
        animator = GetComponentInChildren<Animator>();
        if (animator == null)
        {
            Log.Error("[" + gameObject.name + "] 缺少 Animator 组件！");
            return;
        }
        if (renderers.Count == 0) CollectRenderers();
        playerType = Type;
        animator.SetBool(UnitAnimators.Die, false);
        animator.SetBool(UnitAnimators.Run, false);
        shopArrowObj = null;
        lifebarObj = null;
        InitBattleForm(info, Type);
        nowHpColor = 1f;
        ChangeHpToGary(1f);
    }

    /// <summary>The leading hero's and an ally's set-up (health bar, arrow, events, stats).</summary>
    partial void InitBattleForm(RoleData info, E_PlayerType type);

    /// <summary>Returns the battle form's extras (arrow, health bar, ally anchor) before the hero itself goes back.</summary>
    partial void ReturnBattleParts();

    /// <summary>The leading hero's health line on the battle screen.</summary>
    partial void ShowHpOnHud(float value);

    private void CollectRenderers()
    {
        var rig = GetComponent<ModelRig>();
        if (rig != null && rig.renderers.Length > 0) renderers.AddRange(rig.renderers);
        else gameObject.GetComponentsInChildren(renderers, true);
    }

    /// <summary>Health tint of the model (1 = healthy).</summary>
    public void ChangeHpToGary(float nowHpColor)
    {
        SetRenderer(ToonMaterial.HpColor, nowHpColor);
        // Heroes never fade to grey: their danger shows on the HUD (red edge, heartbeat), and a
        // grey hero on a dark field is the one thing the player must not lose sight of.
        SetRenderer(ToonMaterial.HpTintFloor, 1f);
        if (playerType == E_PlayerType.Role) ShowHpOnHud(nowHpColor);
    }

    public void ChangeEdgeIntensity(float intensity) => SetRenderer(ToonMaterial.EdgeIntensity, Mathf.Clamp01(intensity));

    public void SetRenderer(string name, float num) => SetRendererFloat(renderers, name, num);

    public void SetRendererColor(string propertyName, Color color) => SetRendererColor(renderers, propertyName, color);

    /// <summary>A float property on every material of every live renderer of the list (the squad shares this).</summary>
    internal static void SetRendererFloat(List<Renderer> list, string name, float num)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r == null || r.IsDestroyed) continue;
            var mats = r.materials;
            for (int m = 0; m < mats.Length; m++) mats[m]?.SetFloat(name, num);
        }
    }

    internal static void SetRendererColor(List<Renderer> list, string propertyName, Color color)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r == null || r.IsDestroyed) continue;
            var mats = r.materials;
            for (int m = 0; m < mats.Length; m++) mats[m]?.SetColor(propertyName, color);
        }
    }

    /// <summary>Back to the pool (only while the pools exist); a display model has nothing else to return.</summary>
    public void PoolPushObj()
    {
        if (!PoolMgr.Instance.IsPoolDicNotNull()) return;
        if (playerType != E_PlayerType.Show) ReturnBattleParts();
        PoolMgr.Instance.PushObj(gameObject);
    }
}
