using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.UI;
using Kerbside.Game.Profile;
using Kerbside.Game.World.Access;

namespace Kerbside.Game.Tests.Missions;

/// <summary>
/// The city's screen (the HUD, the minimap and the on-screen driving controls), in free roam and
/// in each mission with every driving layout: no control covers another and each shows whole.
/// </summary>
public class HudLayoutTests
{
    public static TheoryData<int, int> Windows => new()
    {
        { 1280, 720 }, { 800, 600 }, { 1024, 768 }, { 1920, 1080 }, { 2560, 1080 }, { 720, 1280 }, { 1080, 1920 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void No_control_of_the_city_screen_covers_another_or_leaves_the_window(int width, int height)
    {
        var s = new MissionScene();
        s.Engine.Input.ScreenSize = new Vector2(width, height);
        s.Step(2);
        AssertClear(s, "free roam", width, height);
        foreach (var mode in new[] { AccessPoint.TimeTrail, AccessPoint.Parking, AccessPoint.Parkour, AccessPoint.Taxi })
        {
            s.Start(mode);
            s.Step(30);
            AssertClear(s, mode.ToString(), width, height);
            s.Gm.Continue();
            s.Step(30);
        }
    }

    private static void AssertClear(MissionScene s, string part, int width, int height)
    {
        for (int scheme = 0; scheme < 3; scheme++)
        {
            PrefManager.SettingCarControll = scheme;
            s.Step(2);
            s.Engine.Ui.Layout(new Vector2(width, height));
            var controls = Controls(s).ToList();
            Assert.Contains(controls, c => c.Name == "Speedometer");
            for (int i = 0; i < controls.Count; i++)
            {
                var (name, rect) = controls[i];
                Assert.True(ScreenRects.Inside(rect, width, height), $"{part}, scheme {scheme}, {width}x{height}: {name} {rect} is off the window");
                for (int j = i + 1; j < controls.Count; j++)
                    Assert.False(ScreenRects.Overlap(rect, controls[j].Rect),
                        $"{part}, scheme {scheme}, {width}x{height}: {name} {rect} covers {controls[j].Name} {controls[j].Rect}");
            }
        }
    }

    /// <summary>
    /// Each shown control with the window rectangle of what it draws. A layout that fills the
    /// canvas is a group of controls, not one; a backing drawn exactly behind a control (the
    /// wheel's disc) is part of it. The objective pointer moves to stay clear by itself.
    /// </summary>
    private static IEnumerable<(string Name, UiRect Rect)> Controls(MissionScene s)
    {
        var canvases = new[] { "HudCanvas", "DrivingControlsCanvas", "MiniMapCanvas" }
            .Select(n => s.Engine.FindObjectsOfType<Canvas>().FirstOrDefault(c => c.Name == n))
            .Where(c => c != null && c.Enabled && c.GameObject.ActiveInHierarchy);
        var seen = new List<UiRect>();
        foreach (var canvas in canvases)
        {
            foreach (var (name, rect) in Items(canvas!.Transform, canvas.Size))
            {
                if (name == "ObjectivePointer" || seen.Contains(rect)) continue;
                seen.Add(rect);
                yield return (name, rect);
            }
        }
    }

    private static IEnumerable<(string Name, UiRect Rect)> Items(Transform parent, Vector2 canvasSize)
    {
        foreach (var child in parent.Children)
        {
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<RectTransform>() is not { } rt) continue;
            if (rt.Rect.Width >= canvasSize.X * 0.9f && rt.Rect.Height >= canvasSize.Y * 0.9f)
            {
                foreach (var item in Items(child, canvasSize)) yield return item;
                continue;
            }
            var drawn = child.GameObject.GetComponentsInChildren<Graphic>()
                .Where(g => g.GameObject.ActiveInHierarchy && (g.Color.A > 0f || g is Image { OutlineWidth: > 0f }))
                .Select(g => ScreenRects.Of(g.RequireRect()))
                .ToList();
            if (drawn.Count == 0) continue;
            float x = drawn.Min(r => r.X), y = drawn.Min(r => r.Y);
            yield return (child.GameObject.Name, new UiRect(x, y, drawn.Max(r => r.Right) - x, drawn.Max(r => r.Bottom) - y));
        }
    }
}
