/*
 * Builds the level-select screen around a LevelController, which receives the level tables, tabs,
 * level buttons, texts and PLAY button. One set of level buttons serves all modes, so there are as
 * many as the longest table needs. Clicks on tabs, levels and PLAY go to the controller, while
 * opening and closing are handled here. The main panel must be built first, because its LEVELS
 * tile is taken from the context and given its click handler here.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Menu;
using Kerbside.Game.Profile;
using Kerbside.Game.Scenes.UI;
using Kerbside.Game.World;
using Kerbside.Game.World.Access;
using Kerbside.Kits.Ads;

namespace Kerbside.Game.Scenes.Menu;

/// <summary>
/// The level-select screen over the main menu, opened by the LEVELS tile and closed by its own
/// button, Esc or B: a tab per mission mode, a row of level buttons (as many as the longest level
/// table, six to a row), the picked level's reward and time, and PLAY.
/// </summary>
internal static class MenuLevelSelectPanel
{
    private const int PerRow = 6;
    private const float Step = 150f;
    /// <summary>
    /// A button starts 6 into its row and is 148 high, so it ends at 154 and leaves 6 free below.
    /// </summary>
    private const float RowHeight = 160f;

    public static void Build(MenuSceneContext ctx)
    {
        var m = ctx.Manager;
        // The tables follow the order of LevelChoice.Modes, and so do the tabs, so the index a tab
        // passes to SwitchMode also picks the matching table.
        var tables = LevelChoice.Modes.Select(mode => CatalogueAssets.LoadLevels(ctx.Engine.Assets, mode)).ToArray();
        int count = tables.Max(t => t.levelInfo.Length);
        // Division rounded up: 12 levels give 17 / 6 = 2 rows and 13 give 18 / 6 = 3. The minimum
        // of 1 keeps the card one row high when the tables are empty.
        int rows = Math.Max(1, (count + PerRow - 1) / PerRow);

        var screen = MenuWidgets.Screen(ctx.Canvas, "LevelSelectPanel");
        // The fixed 360 is the space above and below the buttons, the 210 and 150 used as insets
        // of their container. Change either inset and this sum must change too, or the rows no
        // longer fit.
        var card = MenuWidgets.Dialog(screen, "LEVELS", "", new Vector2(1000, 360 + RowHeight * rows));
        var controller = screen.GameObject.AddComponent<LevelController>();
        controller.tables = tables;
        controller.progressText = UiFactory.Label(card, "Progress", "", 24f, TextAlign.Left, UiPalette.TextMuted, bold: false)
            .At(Anchors.TopLeft, new Vector2(30, 80), new Vector2(800, 32));

        BuildTabs(card, controller);
        var buttons = UiFactory.Container(card, "LevelButtons").Fill(0, 210, 0, 150);
        // ToArray makes the query run once, here. Left lazy, it would create another set of
        // buttons each time it was read.
        controller.levels = Enumerable.Range(0, count).Select(i => LevelButton(buttons, controller, i, count)).ToArray();

        controller.detailText = UiFactory.Label(card, "Detail", "", 28f, TextAlign.Left)
            .At(Anchors.BottomLeft, new Vector2(36, -40), new Vector2(640, 70));
        controller.playButton = MenuWidgets.IconLabelButton(card, "Play", "PLAY", IconSprites.Play, ButtonStyle.Primary, controller.PlayLevel, fontSize: 40f)
            .At(Anchors.BottomRight, new Vector2(-32, -32), new Vector2(270, 92));
        controller.playButton.DefaultFocus = true;

        void Close()
        {
            screen.GameObject.SetActive(false);
            m.Click();
        }
        MenuWidgets.CloseButton(card, Close);
        MenuWidgets.OnBack(screen, Close);
        // The tile was made without a handler, since this screen did not exist yet. The listener
        // is added once per Build.
        ctx.LevelsButton.OnClick.AddPersistentListener(() =>
        {
            screen.GameObject.SetActive(true);
            AdService.Current.DismissNotice();
            m.Click();
        });
    }

    /// <summary>A tab per mode, each with a strip of its access points' colour; the shown one is filled with it.</summary>
    private static void BuildTabs(Image card, LevelController controller)
    {
        var modes = LevelChoice.Modes;
        controller.modeTabs = new Image[modes.Length];
        controller.modeTabLabels = new Label[modes.Length];
        const float width = 220f, gap = 14f;
        // Centre of the first tab, so that the whole row is centred on the card. With three modes
        // the row is 3 * 220 + 2 * 14 = 688 wide, the first centre is -344 + 110 = -234, and the
        // others fall at 0 and 234.
        float left = -(modes.Length * width + (modes.Length - 1) * gap) * 0.5f + width * 0.5f;
        for (int i = 0; i < modes.Length; i++)
        {
            // A for loop shares one variable between its closures, so without this copy every tab
            // would pass modes.Length to SwitchMode.
            int tab = i;
            var style = AccessPointStyle.For(modes[i]);
            var button = UiFactory.Button(card, "Tab" + style.Heading.Replace(" ", ""), style.Sign, ButtonStyle.Neutral, () => controller.SwitchMode(tab))
                .At(Anchors.Top, new Vector2(left + i * (width + gap), 128), new Vector2(width, 62));
            var label = button.Transform.Find("Label")!.GameObject.GetRequiredComponent<Label>();
            label.FontSize = 26f;
            label.Fill(10, 4, 10, 10);
            // Dark text on the shown tab's bright fill: a shadow would only blur it.
            label.ShadowColor = Color.Clear;
            var strip = UiFactory.Image(button, "Strip", null, style.Color).At(Anchors.Bottom, new Vector2(0, -6), new Vector2(width - 44, 6));
            strip.CornerRadius = 3f;
            controller.modeTabs[i] = button.GameObject.GetRequiredComponent<Image>();
            controller.modeTabLabels[i] = label;
        }
    }

    /// <summary>
    /// Makes one level button and its Levels component, which holds the parts and the colours for
    /// each state. The number starts blank and the lock hidden, whatever the level's real state.
    /// </summary>
    private static Levels LevelButton(Component parent, LevelController controller, int index, int count)
    {
        int row = index / PerRow;
        // A short last row is centred by its own length. With 10 levels, index 7 is in row 1,
        // which holds 4, so x = (1 - 1.5) * 150 = -75; a full row runs from -375 to 375.
        int inRow = Math.Min(PerRow, count - row * PerRow);
        float x = (index % PerRow - (inRow - 1) * 0.5f) * Step;

        // The button takes the whole ring, so the focus ring goes round the outside of it; the face shows its state.
        var hit = UiFactory.Image(parent, "Level" + (index + 1), null, Color.Clear).At(Anchors.Top, new Vector2(x, 6 + row * RowHeight), new Vector2(148, 148));
        // The image is fully transparent but must still catch the pointer over the whole 148-unit
        // square, beyond the 116-unit face.
        hit.RaycastTarget = true;
        var face = UiFactory.Image(hit, "Face", LevelButtonLooks.UnlockedFace).At(Anchors.Center, Vector2.Zero, new Vector2(116, 116));
        face.CornerRadius = 74f;
        var button = hit.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddPersistentListener(() => controller.SelectLevel(index));

        var ring = UiFactory.Image(hit, "Ring", LevelButtonLooks.UnlockedRing).Fill();
        ring.GameObject.AddComponent<SimpleRotation>().Enabled = false;
        var number = UiFactory.Label(face, "Number", "", 46f).Fill(8, 8, 8, 8);
        var lockIcon = UiFactory.Image(face, "Lock", IconSprites.Lock, Color.White.WithAlpha(0.7f)).At(Anchors.Center, Vector2.Zero, new Vector2(50, 50));
        lockIcon.GameObject.SetActive(false);

        var level = hit.GameObject.AddComponent<Levels>();
        // Counted from zero, like the index passed to SelectLevel; only the object's name counts
        // from one.
        level.levelNo = index;
        level.levelText = number;
        level.circle = ring;
        level.level = face;
        level.lockObj = lockIcon.GameObject;
        level.unlockCircle = LevelButtonLooks.UnlockedRing;
        level.unlocklevel = LevelButtonLooks.UnlockedFace;
        level.selectedCircle = LevelButtonLooks.SelectedRing;
        level.selectedLevel = LevelButtonLooks.SelectedFace;
        level.lockedCircle = LevelButtonLooks.LockedRing;
        level.lockedLevel = LevelButtonLooks.LockedFace;
        return level;
    }
}
