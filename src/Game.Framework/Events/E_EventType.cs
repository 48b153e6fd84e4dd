
namespace Game.Framework.Events;

/// <summary>Kinds of events on the global bus. Each kind carries exactly one payload kind.</summary>
public enum E_EventType
{
    /// <summary>Vector2: movement direction from the joystick or keyboard.</summary>
    E_Joystick = 0,
    /// <summary>float (reserved).</summary>
    E_Input_Horizontal = 1,
    /// <summary>float (reserved).</summary>
    E_Input_Vertical = 2,
    /// <summary>float: scene load progress from 0 to 1.</summary>
    E_SceneLoadChange = 3,
    /// <summary>no payload (reserved for a focus timer that never runs).</summary>
    E_FocusBegin = 4,
    /// <summary>no payload (reserved).</summary>
    E_FocusEnd = 5,
    /// <summary>no payload (reserved).</summary>
    E_FocusStop = 6,
    /// <summary>no payload: the exploration ended.</summary>
    E_BattleOver = 7,
    /// <summary>float: time of day as a fraction from 0 to 1.</summary>
    E_TimeLineOfDay = 8,
    /// <summary>no payload.</summary>
    E_DashForward = 9,
    /// <summary>no payload.</summary>
    E_Skill1 = 10,
    /// <summary>no payload.</summary>
    E_Skill2 = 11,
    /// <summary>int: diamonds a unit earned for the run.</summary>
    E_DiamondGain = 12,
    /// <summary>int: a change of the burst charge.</summary>
    E_SkillCharge = 13,
    /// <summary>no payload: a hero's shot hit, one more in the combo.</summary>
    E_ComboHit = 14,
    /// <summary>no payload: a monster hit the squad.</summary>
    E_SquadHit = 15,
    /// <summary>no payload: the leading hero attacked (auto battle may fire the burst).</summary>
    E_LeaderAttack = 16,
    /// <summary>no payload: the boss entered its fight.</summary>
    E_BossEnter = 17,
    /// <summary>no payload: the boss's fight ended.</summary>
    E_BossEnd = 18,
    /// <summary>float: the boss's health as a fraction.</summary>
    E_BossHealth = 19,
    /// <summary>float: the leading hero's health as a fraction.</summary>
    E_LeaderHealth = 20,
}
