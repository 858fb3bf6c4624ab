using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.UI;
using Kerbside.Game.Tests.Missions;

namespace Kerbside.Game.Tests.Menu;

/// <summary>
/// The menu's dialogs (buy, not enough cash, levels, settings, quit, reward, update) open over the
/// garage's cards; where a dialog's card lies over the car's figures, its lock or its price,
/// nothing of those shows through.
/// </summary>
public class DialogCoverTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void A_dialog_hides_the_garage_cards_under_it(int width, int height)
    {
        var w = new MenuWorld();
        // A locked car, so its lock and price cards show too.
        w.G.ChooseVehicle(true);
        w.Seconds(1f);
        w.Engine.Input.ScreenSize = new Vector2(width, height);
        var canvas = w.M._ExitPanel.GetComponentInParent<Canvas>()!;
        var dialogs = canvas.GameObject.GetComponentsInChildren<RectTransform>(includeInactive: true)
            .Where(rt => rt.GameObject.Name == "Card" && rt.Transform.Parent?.GameObject.Name is "Dim" or "UpdatePopUp")
            .Select(rt => rt.Transform.Parent!.GameObject)
            .ToList();
        Assert.True(dialogs.Count >= 7, $"only {dialogs.Count} dialogs found");
        var garageCards = canvas.GameObject.GetComponentsInChildren<RectTransform>()
            .Where(rt => rt.GameObject.ActiveInHierarchy && rt.GameObject.Name is "Stats" or "Lock" or "Price" && rt.Transform.Parent?.GameObject.Name == "Garage")
            .ToList();
        Assert.Equal(3, garageCards.Count);
        int covered = 0;
        foreach (var backdrop in dialogs)
        {
            // A dialog shows with its screen; the update prompt is its backdrop alone.
            var dialog = backdrop.ActiveSelf ? backdrop.Transform.Parent!.GameObject : backdrop;
            dialog.SetActive(true);
            w.Step(40);
            w.Engine.Ui.Layout(new Vector2(width, height));
            var card = ScreenRects.Of(backdrop.Transform.Find("Card")!.GameObject.GetRequiredComponent<RectTransform>());
            foreach (var under in garageCards)
            {
                foreach (var at in SeeThrough.Grid(ScreenRects.Of(under)).Where(p => SeeThrough.Contains(card, p)))
                {
                    covered++;
                    float through = SeeThrough.At(backdrop, at);
                    Assert.True(through <= 0.01f, $"{dialog.Name} at {width}x{height}: {through:P1} of {under.GameObject.Name} shows through at {at}");
                }
            }
            dialog.SetActive(false);
            w.Step(2);
        }
        Assert.True(covered > 0, $"no dialog lies over a garage card at {width}x{height}");
    }
}
