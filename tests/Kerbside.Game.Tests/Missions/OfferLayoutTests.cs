/*
 * Opens the taxi offer by driving into its access point, then compares its screen rectangle with
 * those of the visible graphics on the city's canvases, for each window size and three driving
 * control schemes. The order matters: change the setting, step, lay out again, then measure, or
 * the rectangles would belong to the previous scheme or size.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.UI;
using Kerbside.Game.Profile;

namespace Kerbside.Game.Tests.Missions;

/// <summary>The mission offer, shown in free roam, covers no other control of the city's screen.</summary>
public class OfferLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1366, 768)]
    [InlineData(800, 600)]
    [InlineData(1280, 1024)]
    [InlineData(2560, 1080)]
    [InlineData(720, 1280)]
    public void The_offer_overlaps_nothing_in_free_roam_at_common_window_sizes_with_every_driving_layout(int width, int height)
    {
        var s = new MissionScene();
        s.DriveInto(s.AccessPointOf(AccessPoint.Taxi));
        // Measured at full size, once it has popped in.
        s.Step(60);
        Assert.True(s.Ui.missionPanel.ActiveSelf);
        Assert.True(s.Ui.IngameReward.ActiveSelf);
        s.Engine.Input.ScreenSize = new Vector2(width, height);

        for (int scheme = 0; scheme < 3; scheme++)
        {
            PrefManager.SettingCarControll = scheme;
            s.Step(2);
            s.Engine.Ui.Layout(s.Engine.Input.ScreenSize);
            var offer = ScreenRects.Of(s.Ui.missionPanel.GetRequiredComponent<RectTransform>());
            var others = new[] { s.Ui.missionPanel.GetComponentInParent<Canvas>()!, s.Ui.DrivingControlsCanvas, s.Ui.MiniMapCanvas }
                .Concat(s.Engine.FindObjectsOfType<Canvas>().Where(c => c.Name == "HudCanvas"))
                .SelectMany(c => c.GameObject.GetComponentsInChildren<Graphic>())
                .Where(g => g.GameObject.ActiveInHierarchy && g.Color.A > 0f && !g.Transform.IsChildOf(s.Ui.missionPanel.Transform))
                .Select(g => (g.Name, Rect: ScreenRects.Of(g.RequireRect())))
                // Full-screen dims and containers are not controls.
                .Where(o => o.Rect.Width < width * 0.9f);
            foreach (var (name, rect) in others)
                Assert.False(ScreenRects.Overlap(offer, rect), $"scheme {scheme} at {width}x{height}: the offer {offer} covers {name} {rect}");
        }
    }
}
