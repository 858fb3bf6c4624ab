using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Scenes.UI;
using Kerbside.Game.Settings;

namespace Kerbside.Game.Scenes.Settings;

/// <summary>
/// Builds the settings screen into an area of a card (about 1130x480): the tab headers down the
/// left, the five tab panels beside them, and the <see cref="SettingManager"/> on the area with
/// every field filled and every button bound. The menu and the gameplay scene use the same
/// screen; the gameplay one (<paramref name="isGamePlay"/>) keeps its frame-rate buttons inert.
/// </summary>
internal static partial class SettingsScreen
{
    /// <summary>The room a canvas holding a settings card (1200 wide, and in the menu under the top bar) keeps at any window shape.</summary>
    public static readonly Vector2 CardRoom = new(1240f, 720f);

    private const float TabWidth = 230f;
    private const float PanelLeft = TabWidth + 24f;
    private static readonly Vector2 TabSize = new(TabWidth, 76f);

    public static SettingManager Build(RectTransform area, bool isGamePlay)
    {
        var s = area.GameObject.AddComponent<SettingManager>();
        s.isGamePlay = isGamePlay;
        s.checkSprite = IconSprites.Check;
        s.uncheckSprite = IconSprites.Uncheck;
        s.radioSprite = IconSprites.Radio;
        s.RectangleSprite = IconSprites.OptionFilled;
        s.OutLineSprite = IconSprites.OptionOutline;

        var panels = UiFactory.Container(area, "Panels").Fill(PanelLeft, 0, 0, 0);
        s._SoundSettingPanel = Panel(panels, "SoundSettingPanel");
        s._GraphicQualityPanel = Panel(panels, "GraphicQualityPanel");
        s._ControlPanel = Panel(panels, "ControlPanel");
        s._FramePerSecondPanel = Panel(panels, "FramePerSecondPanel");
        s._KeyBindingsPanel = Panel(panels, "KeyBindingsPanel");
        s._AllPanels = [s._SoundSettingPanel, s._GraphicQualityPanel, s._ControlPanel, s._FramePerSecondPanel, s._KeyBindingsPanel];

        BuildSound(s, s._SoundSettingPanel.GetRequiredComponent<RectTransform>());
        BuildGraphics(s, s._GraphicQualityPanel.GetRequiredComponent<RectTransform>());
        BuildControls(s, s._ControlPanel.GetRequiredComponent<RectTransform>());
        BuildFrameRate(s, s._FramePerSecondPanel.GetRequiredComponent<RectTransform>(), isGamePlay);
        BuildKeys(s._KeyBindingsPanel.GetRequiredComponent<RectTransform>());

        var tabs = UiFactory.Container(area, "Tabs").At(Anchors.TopLeft, Vector2.Zero, new Vector2(TabWidth, 5 * 84f));
        s.settingOption =
        [
            Tab(tabs, 0, "SOUND", IconSprites.Speaker, () => s.SoundSetting(0)),
            Tab(tabs, 1, "GRAPHICS", IconSprites.Display, () => s.GraphicQuality(1)),
            Tab(tabs, 2, "CONTROLS", IconSprites.Wheel, () => s.Controll(2)),
            Tab(tabs, 3, "FRAME RATE", IconSprites.Gauge, () => s.GameFrame(3)),
            Tab(tabs, 4, "KEYS", IconSprites.Keys, () => s.KeyBindings(4)),
        ];

        // As authored: the sound tab shows with its header lit; the menu's first run shows it
        // again, the gameplay one opens no tab and keeps this.
        foreach (var p in s._AllPanels) p.SetActive(false);
        s._SoundSettingPanel.SetActive(true);
        for (int i = 1; i < s.settingOption.Length; i++)
        {
            s.settingOption[i].icon.Color = s.settingOption[i].icon.Color.WithAlpha(0.3f);
            s.settingOption[i].heading.Color = s.settingOption[i].heading.Color.WithAlpha(0.3f);
        }
        return s;
    }

    private static GameObject Panel(RectTransform parent, string name) => UiFactory.Container(parent, name).GameObject;

    private static SettingOption Tab(RectTransform tabs, int index, string heading, Sprite icon, Action onClick)
    {
        var button = UiFactory.Button(tabs, "Tab" + index, "", ButtonStyle.Neutral, onClick).At(Anchors.TopLeft, new Vector2(0, index * 84f), TabSize);
        var label = LabelOf(button);
        label.Text = heading;
        label.FontSize = 26f;
        label.Align = TextAlign.Left;
        label.Fill(70, 4, 10, 4);
        var image = UiFactory.Image(button, "Icon", icon, Color.White).At(Anchors.Left, new Vector2(16, 0), new Vector2(40, 40));
        return new SettingOption { icon = image, heading = label };
    }

    /// <summary>The label the factory puts on a button.</summary>
    private static Label LabelOf(Button button) => button.Transform.Find("Label")!.GameObject.GetRequiredComponent<Label>();

    /// <summary>A row's name and, under it, a muted line saying what it does.</summary>
    private static void RowText(RectTransform panel, float y, string title, string caption, float width = 520f)
    {
        UiFactory.Label(panel, title + "Title", title, 30f, TextAlign.Left).At(Anchors.TopLeft, new Vector2(0, y), new Vector2(width, 40));
        if (caption.Length > 0)
            UiFactory.Label(panel, title + "Caption", caption, 21f, TextAlign.Left, UiPalette.TextMuted, bold: false).At(Anchors.TopLeft, new Vector2(0, y + 40), new Vector2(width, 30));
    }

    /// <summary>A square switch button at a row's right; its icon is the image the screen swaps between the check sprites.</summary>
    private static Image Switch(RectTransform panel, string name, float y, Action onClick)
    {
        var button = UiFactory.IconButton(panel, name, IconSprites.Check, ButtonStyle.Neutral, onClick).At(Anchors.TopRight, new Vector2(-10, y), new Vector2(78, 78));
        var icon = button.Transform.Find("Icon")!.GameObject.GetRequiredComponent<Image>();
        icon.Color = UiPalette.Teal;
        return icon;
    }

    /// <summary>An orange frame over a choice, shown while that choice is the selected one.</summary>
    private static GameObject Outline(Component choice)
    {
        var outline = UiFactory.Image(choice, "OutLine", null, Color.Clear).Fill(-5, -5, -5, -5);
        outline.CornerRadius = 26f;
        outline.OutlineColor = UiPalette.Orange;
        outline.OutlineWidth = 5f;
        outline.GameObject.SetActive(false);
        return outline.GameObject;
    }
}
