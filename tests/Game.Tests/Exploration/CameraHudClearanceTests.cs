using System.Numerics;
using Engine;
using Game.Settings;
using Game.Templates.Scenes;
using Game.Units;
using Game.Units.Attributes;
using Game.Tests.Units.Monsters;

namespace Game.Tests.Exploration;

/// <summary>
/// In a boss fight the leader and the boss stay on screen and out from under the HUD (the
/// action buttons and their lines, the boss bar and its clock), whatever the window size and
/// the UI scale.
/// </summary>
public sealed class CameraHudClearanceTests : MonsterArena
{
    private readonly int oldWidth = Screen.width, oldHeight = Screen.height;
    private readonly int oldScale = DesktopSettingsStore.Current.uiScale;

    public override void Dispose()
    {
        Screen.width = oldWidth;
        Screen.height = oldHeight;
        DesktopSettingsStore.Current.uiScale = oldScale;
        base.Dispose();
    }

    private static readonly string[] HudParts = ["btnDodge", "btnSkill1", "btnSkill2", "txtDodge", "txtSkill2", "bossLifeSlider", "txtBossTime"];

    /// <summary>Screen rectangles (pixels, y down) of the HUD parts a unit must not stand under.</summary>
    private List<Rect> HudRects()
    {
        var list = new List<Rect>();
        foreach (var name in HudParts)
        {
            var c = hud.Controls[name];
            // A line's plate is what covers the scene.
            var rt = (c is TextLabel ? c.transform.parent : c.transform) as RectTransform;
            if (rt != null && rt.gameObject.activeInHierarchy) list.Add(RectTransformUtility.ScreenRect(rt));
        }
        return list;
    }

    [Theory]
    [InlineData(1280, 720, 100, 6f, 1f)]
    [InlineData(1280, 720, 150, 6f, 1f)]
    [InlineData(1920, 1080, 100, 6f, -2f)]
    [InlineData(1920, 1080, 150, 6f, 1f)]
    [InlineData(960, 540, 100, 6f, -2f)]
    [InlineData(960, 540, 150, 6f, 1f)]
    [InlineData(1280, 720, 150, 4f, 8f)]
    [InlineData(1280, 720, 150, 0f, 30f)]
    [InlineData(1920, 1080, 90, -6f, 24f)]
    [InlineData(960, 540, 150, 6f, 30f)]
    public void Leader_and_boss_stay_in_view_and_clear_of_the_hud(int width, int height, int uiScale, float bossX, float bossZ)
    {
        Screen.width = width;
        Screen.height = height;
        DesktopSettingsStore.Current.uiScale = uiScale;
        DesktopSettingsApply.UiScale(DesktopSettingsStore.Current);
        Canvas.ForceUpdateCanvases();

        var cam = Camera.main!;
        cam.fieldOfView = 60f; // as after the run's opening zoom
        cameraMove.offsetPos = BattleScene.CameraOffset;
        cameraMove.edgeZMix = -40f;
        cam.transform.position = squad.position + BattleScene.CameraOffset;
        cameraMove.moveSpeed = 5f;
        hero.enabled = false;
        var boss = Spawn<MonsterBaseBossObject>("CyclopsBoss", new Vector3(bossX, 0, bossZ), E_MonsterType.Boss, ElementStat.Purple);
        boss.enabled = false; // it stands where the test put it
        boss.transform.localScale = new Vector3(4f);

        for (int i = 0; i < 120; i++)
        {
            camTarget.position = Vector3.Zero; // the stage stands still; only the camera works
            host.Step(1);
        }
        var rects = HudRects();
        Assert.Contains(rects, r => r.width > 0f);
        var points = new[]
        {
            ("leader", squad.position), ("leader's head", squad.position + new Vector3(0, 2.4f, 0)),
            ("boss", boss.transform.position), ("boss's head", boss.transform.position + new Vector3(0, cameraMove.bossTop, 0)),
        };
        foreach (var (what, p) in points)
        {
            var s = cam.WorldToScreenPoint(p);
            Assert.True(s.Z > 0f && s.X >= 0 && s.X <= width && s.Y >= 0 && s.Y <= height, $"{what} is off screen at {s}");
            foreach (var r in rects)
                Assert.False(r.Contains(new Vector2(s.X, s.Y)), $"{what} at {s.X:0},{s.Y:0} is under the HUD ({r.x:0},{r.y:0} {r.width:0}×{r.height:0})");
        }
    }
}
