using System.Numerics;
using Engine;
using Game.Exploration;
using Game.Framework.Audio;
using Game.Framework.Data;
using Game.Framework.Events;

namespace Game.Units;

/// <summary>
/// The ally chain: each ally follows a point just behind the one before it (the leading role
/// for the first), through a short position tween that is re-aimed whenever that point moves.
/// </summary>
public partial class PlayerBaseObject
{
    public const float FollowSeconds = 0.25f;
    public const string JoinText = "加入队伍";
    public const string JoinEffect = "HitLightBig";

    private static readonly Color JoinColor = Color.FromHex("#7CFFB2");

    private void InitAlly(RoleData info)
    {
        BattleInit(info);
        AttachLifebar(new Vector3(1f, 0.1f, 1f));
        var mgr = BattleSceneMgr.Instance;
        if (mgr.playerTarget != null) transform.position = mgr.playerTarget.position;
        onJoystick ??= CheckDirChange;
        EventCenter.Instance.AddEventListener(E_EventType.E_Joystick, onJoystick);
        subscribedAlly = true;

        if (allyRotGo != null && !allyRotGo.IsDestroyed) Destroy(allyRotGo);
        allyRotGo = new GameObject(AllyAnchorName);
        allyRotGo.transform.SetParent(transform, false);
        allyRotGo.transform.localPosition = Vector3.Zero;
        allyRotGo.transform.localRotation = Quaternion.Identity;

        allyListID = mgr.allyList.Count;
        allyTarget = allyListID == 0 ? mgr.playerBaseObject?.transform : mgr.allyList[allyListID - 1].allyRotGo?.transform;
        mgr.AddAlly(this);
        var point = FollowPoint();
        allyTween = transform.DOMove(point, FollowSeconds).SetAutoKill(false).SetTarget(this);
        allyTargetLastPos = point;

        hp = nowHp = hp / 4;
        atk /= 2;
        atkM /= 2;
        AnnounceJoin(info);
    }

    /// <summary>A quick ring, a chime and the ally's name: joining must be seen in the middle of a fight.</summary>
    private void AnnounceJoin(RoleData info)
    {
        GameObject? ring = null;
        PlayEffect(ref ring, JoinEffect);
        if (ring != null) Destroy(ring, 1.5f);
        MusicMgr.Instance.PlaySound("SFX_PickUp");
        BattleSceneMgr.Instance.GetTxtObject((info.name ?? "") + JoinText, JoinColor, 10f, transform.position, 10f);
        // The floating name is easily lost in a fight; the caption says it once more.
        BattleSceneMgr.Instance.ShowCaption((info.name ?? "") + JoinText);
    }

    /// <summary>
    /// The ally's place in the squad's formation around the leading role (the chain still says who
    /// follows whom when one falls); where it stands when it follows nothing.
    /// </summary>
    private Vector3 FollowPoint()
    {
        if (allyTarget == null || allyTarget.IsDestroyed) return transform.position;
        var leader = BattleSceneMgr.Instance.playerBaseObject;
        var center = leader != null && !leader.IsDestroyed ? leader.transform.position : allyTarget.position;
        return SquadFormation.Spot(center, allyListID);
    }

    /// <summary>Re-plans the follow move when the followed point has moved.</summary>
    public void AllyBaseMove()
    {
        if (allyTween is not Tweener<Vector3> tween || !tween.IsActive()) return;
        var point = FollowPoint();
        if ((point - allyTargetLastPos).LengthSquared() < 1e-10f) return;
        tween.ChangeEndValue(point, snapStartValue: true);
        allyTargetLastPos = point;
    }

    private void KillAllyTween()
    {
        allyTween?.Kill();
        allyTween = null;
    }
}
