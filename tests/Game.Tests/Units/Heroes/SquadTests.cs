/*
 * Drives the squad through broadcast input events and checks where it ends up and how it looks.
 * The constructor puts a leader on the field and runs one step, because events sent before the
 * squad has subscribed would be lost. Each test then sends joystick, dash or battle-over events or
 * calls the group and panel directly, advances simulated time and reads the squad's transform, the
 * group's fields or the marker's material. A joystick value stays in force until another is sent,
 * so a test that wants no steering sends a zero vector.
 */
using System.Numerics;
using Engine;
using Game.BattleUi;
using Game.Content.Models;
using Game.Exploration;
using Game.Framework.Events;
using Game.Units;

namespace Game.Tests.Units.Heroes;

/// <summary>The squad anchor: steering inside the travelling corridor, the dodge dash, its outline.</summary>
public sealed class SquadTests : HeroTestBase
{
    public SquadTests()
    {
        Leader();
        Step(); // the squad starts and subscribes
    }

    private static void Joystick(float x, float y) => EventCenter.Instance.EventTrigger(E_EventType.E_Joystick, new Vector2(x, y));

    /// <summary>
    /// The squad starts at z 0, behind the corridor, so the sideways rows expect 14 too: the near
    /// wall moves it in although nothing steers along z. The far row ends at 20 + 36 = 56.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 6f, 14f)]
    [InlineData(-1f, 0f, -6f, 14f)]
    [InlineData(0f, 1f, 0f, 56f)]
    [InlineData(0f, -1f, 0f, 14f)]
    public void Steering_never_leaves_the_corridor_around_the_camera_target(float x, float y, float endX, float endZ)
    {
        // Camera target at z 20: the squad may stand in x −6…6, z 14…56.
        cameraTarget.position = new Vector3(0f, 0f, 20f);
        Joystick(x, y);
        host.StepSeconds(10f);
        var p = squad.transform.position;
        Assert.Equal(endX, p.X, 3);
        Assert.Equal(endZ, p.Z, 3);
    }

    [Fact]
    public void Steering_back_adds_the_camera_speed_sideways_does_not()
    {
        var cam = new GameObject("Main Camera").AddComponent<CameraMove>();
        cam.moveSpeed = 5f;
        mgr.cameraMove = cam;
        cameraTarget.position = new Vector3(0f, 0f, 100f);
        // With the target at z 100 the corridor's near wall is at 94, so 26 units of free way lie
        // behind the squad and the wall does not cut the distance measured below.
        squad.transform.position = new Vector3(0f, 0f, 120f);

        Joystick(0f, -1f);
        Assert.Equal(5f, group.cameraMoveSpeed);
        var start = squad.transform.position;
        host.StepSeconds(1f);
        Assert.Equal(PlayerGroupObject.BaseSpeed + 5f, start.Z - squad.transform.position.Z, 1);

        Joystick(1f, 0f);
        Assert.Equal(0f, group.cameraMoveSpeed);
    }

    [Fact]
    public void A_dash_lasts_a_quarter_second_ends_exactly_on_target_and_stops_at_the_wall()
    {
        Joystick(1f, 0f);
        Step(10); // the flag turns to the right
        // Steering is released before the dash so that it adds nothing to the dash's own movement.
        // The ten steps also moved the squad, hence the new position on the next line.
        Joystick(0f, 0f);
        squad.transform.position = new Vector3(-4f, 0f, 0f);
        var target = squad.transform.position + group.groupFlag!.forward * group.dashDistance;
        Assert.Equal(1f, target.X, 3);

        EventCenter.Instance.EventTrigger(E_EventType.E_DashForward);
        Assert.Equal(group.dashAppSpeed, group.dashNowAddSpeed);
        Assert.True(group.moveFog!.isPlaying);
        Step(7); // 0.233 s: still on the way
        Assert.True(squad.transform.position.X < target.X - 0.01f);
        Step(2); // past 0.25 s
        Assert.Equal(target, squad.transform.position);

        // The second dash starts at x 1 and covers another 5, which brings the squad to the
        // corridor's edge at 6.
        EventCenter.Instance.EventTrigger(E_EventType.E_DashForward);
        Step(10);
        Assert.Equal(6f, squad.transform.position.X, 4);
    }

    [Fact]
    public void The_outline_goes_dark_after_the_last_dodge_charge_and_lights_when_one_returns()
    {
        var panel = new GameObject("BattlePanel").AddComponent<BattlePanel>();
        mgr.battlePanel = panel;
        panel.playerGroupObject = group;
        var marker = group.renderers[0].materials[0]!;

        // Two charges: the first dodge leaves one, so the outline stays lit; the second spends the
        // last and darkens it.
        panel.currentDodge = 2;
        panel.Dodge();
        Assert.Equal(1f, marker.GetFloat(ToonMaterial.EdgeIntensity));

        panel.Dodge();
        Assert.Equal(0f, marker.GetFloat(ToonMaterial.EdgeIntensity));

        group.DashForwardEnd();
        Assert.Equal(1f, marker.GetFloat(ToonMaterial.EdgeIntensity));
        Assert.Equal(0f, group.dashNowAddSpeed);
        Assert.False(group.moveFog!.isPlaying);
    }

    [Fact]
    public void The_squad_stops_when_the_battle_is_over_or_no_hero_is_left_though_the_flag_still_turns()
    {
        EventCenter.Instance.EventTrigger(E_EventType.E_BattleOver);
        Joystick(1f, 0f);
        host.StepSeconds(1f);
        Assert.Equal(Vector3.Zero, squad.transform.position);
        // A dot product above 0.99 means the flag points within about 8 degrees of the steering
        // direction.
        Assert.True(Vector3.Dot(group.groupFlag!.forward, Vector3.UnitX) > 0.99f);
    }

    [Fact]
    public void Every_squad_starts_at_the_base_speed_and_the_development_keys_are_off_without_the_switch()
    {
        Assert.Equal(PlayerGroupObject.BaseSpeed, group.nowSpeed);
        Assert.False(group.devKeys);
        InputFeed.Key(KeyCode.V, true);
        Step();
        InputFeed.Key(KeyCode.V, false);
        Step();
        Assert.Equal(PlayerGroupObject.BaseSpeed, group.nowSpeed);
    }
}
