/*
 * Builds the screen shown between the menu and a drive, and stores it in the manager's
 * _DriveOptionPanel. Each card starts the game through SterGameWithMode with its own mode number.
 * The name and room fields are passed to the manager as whole controls, so it can work on the
 * field itself. The cards and the driver strip sit in separate containers, and only the cards are
 * animated.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Scenes.UI;

namespace Kerbside.Game.Scenes.Menu;

/// <summary>
/// The choice of driving mode: the city with its traffic (GameMode 1) or empty streets
/// (GameMode 0). Under the two cards, the driver's name and a room name.
/// </summary>
internal static class MenuModeChoice
{
    /// <summary>
    /// These numbers are passed as they are to SterGameWithMode, so they must match the GameMode
    /// values used by the game.
    /// </summary>
    public const int CityTraffic = 1;
    public const int EmptyStreets = 0;

    public static void Build(MenuSceneContext ctx)
    {
        var m = ctx.Manager;
        var screen = MenuWidgets.Screen(ctx.Canvas, "DriveOptionPanel");
        m._DriveOptionPanel = screen.GameObject;

        UiFactory.Label(screen, "Title", "CHOOSE YOUR DRIVE", 54f).At(Anchors.Top, new Vector2(0, 120), new Vector2(900, 70));

        var cards = UiFactory.Container(screen, "Cards");
        // Cards are 390 wide and centred 210 either side of the middle, which leaves 30 between
        // them.
        var city = Card(cards, "CityTraffic", "CITY TRAFFIC", "Busy streets, cars at every corner", IconSprites.Car, ButtonStyle.Primary,
            () => m.SterGameWithMode(CityTraffic)).At(Anchors.Bottom, new Vector2(-210, -150), new Vector2(390, 230));
        city.DefaultFocus = true;
        Card(cards, "EmptyStreets", "EMPTY STREETS", "The whole city to yourself", IconSprites.Road, ButtonStyle.Secondary,
            () => m.SterGameWithMode(EmptyStreets)).At(Anchors.Bottom, new Vector2(210, -150), new Vector2(390, 230));
        // Unscaled time lets the cards slide in even while the game's time scale is zero.
        UiAnimations.ShowHide(cards, slideFrom: new Vector2(0, 60)).UseUnscaledTime = true;

        var strip = UiFactory.Container(screen, "Driver");
        UiFactory.Label(strip, "NameCaption", "DRIVER", 22f, TextAlign.Right, UiPalette.TextMuted).At(Anchors.Bottom, new Vector2(-470, -52), new Vector2(120, 40));
        var nickName = UiFactory.InputField(strip, "NickName", "Your name", characterLimit: 24).At(Anchors.Bottom, new Vector2(-250, -36), new Vector2(300, 64));
        // The text sent with the event is ignored; the manager is given the field instead.
        nickName.OnEndEdit.AddPersistentListener(_ => m.PlayerNickName(nickName));
        UiFactory.Label(strip, "RoomCaption", "ROOM", 22f, TextAlign.Right, UiPalette.TextMuted).At(Anchors.Bottom, new Vector2(-30, -52), new Vector2(100, 40));
        var room = UiFactory.InputField(strip, "RoomName", "Room name", characterLimit: 32).At(Anchors.Bottom, new Vector2(190, -36), new Vector2(300, 64));
        UiFactory.IconButton(strip, "NewRoom", IconSprites.Reset, ButtonStyle.Neutral, () => m.UpdateRoomCreatFeaild(room))
            .At(Anchors.Bottom, new Vector2(385, -36), new Vector2(64, 64));
    }

    /// <summary>
    /// Makes a card without placing it, so the caller must set its position and size. The insets
    /// inside assume a height of 230.
    /// </summary>
    private static Button Card(Component parent, string name, string title, string caption, Sprite icon, ButtonStyle style, Action onClick)
    {
        var button = UiFactory.Button(parent, name, title, style, onClick);
        var label = button.Transform.Find("Label")!.GameObject.GetRequiredComponent<Label>();
        label.FontSize = 40f;
        // The title is kept to the band from 122 to 168: the icon above ends at 26 + 92 = 118 and
        // the caption below starts at 172.
        label.Fill(16, 122, 16, 62);
        UiFactory.Image(button, "Icon", icon, Color.White).At(Anchors.Top, new Vector2(0, 26), new Vector2(92, 92));
        UiFactory.Label(button, "Caption", caption, 22f, color: Color.White.WithAlpha(0.85f), bold: false).Fill(16, 172, 16, 16);
        return button;
    }
}
