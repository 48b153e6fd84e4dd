/*
 * Rewards the squad's first contact with the box: diamonds on the battle panel, the camera's boss
 * rush and a floating message. OnTriggerEnter grants all of that at once but only starts the
 * visuals; LateUpdate then advances the shrink and, once IsPsPlay is set, pulls the particles
 * towards the squad.
 */
using System.Numerics;
using Engine;
using Game.Framework.Audio;
using Game.Framework.Utils;
using Game.Scenery;
using Ease = Game.Framework.Utils.EasingFunction.Ease;

namespace Game.Exploration;

/// <summary>A boss-rush box: 10 diamonds and a 2.5-second dash of the whole level towards the boss.</summary>
public sealed class BossRushBoxObject : MonoBehaviour
{
    public const string RushText = "直取敌首";
    public const int Diamonds = 10;

    public float force = 400f;
    public FloatCurve forceOverLifetime = ParticleAttraction.DefaultForceCurve();
    public Transform? target;
    public ParticleSystem? ps;
    public bool IsPsPlay;
    public TextLabel? txtName;
    public Transform? item;
    public Ease locationEaseType = Ease.EaseInOutBack;
    /// <summary>
    /// True while the box is still unused; the first squad contact sets it to false, so further
    /// contacts pay nothing.
    /// </summary>
    public bool isTriggered = true;

    private readonly ParticleAttraction attraction = new();
    private readonly ItemAppear shrink = new();

    protected override void Awake()
    {
        isTriggered = true;
        target = BattleSceneMgr.Instance.playerTarget;
        ps?.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        IsPsPlay = false;
        if (item != null) item.localScale = Vector3.One;
    }

    protected override void LateUpdate()
    {
        shrink.Tick(Time.deltaTime);
        if (IsPsPlay) attraction.Attract(ps, target, force, forceOverLifetime, Time.deltaTime);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!SquadTrigger.IsSquad(other) || !isTriggered) return;
        isTriggered = false;
        shrink.Start(item, 1f, false, locationEaseType);

        var mgr = BattleSceneMgr.Instance;
        MusicMgr.Instance.PlaySound(BattleSceneMgr.PickUpSound);
        MusicMgr.Instance.PlaySound(MonsterAppearPoint.BigSound);
        // Read again because InitInfo assigns playerTarget at run start, so the one taken in Awake
        // may be null or outdated.
        target = mgr.playerTarget;
        IsPsPlay = true;
        ps?.Play();
        // Without a panel the diamonds go uncounted, yet the rush and message still follow.
        if (mgr.battlePanel != null)
        {
            mgr.battlePanel.diamondNum += Diamonds;
            mgr.battlePanel.ChangeInfo();
        }
        if (mgr.cameraMove != null) mgr.cameraMove.StarBossRush();
        mgr.ShowMessage(RushText, transform.position);
    }
}
