using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Mathematics;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;

namespace Kerbside.Game.Gameplay;

/// <summary>
/// A north-up top-down map in the corner: an orthographic camera above the player's car drawing
/// into the rectangle of the map frame, and a marker only that camera sees.
/// </summary>
public sealed class MiniMap : Behaviour
{
    public Canvas Canvas = null!;
    public RectTransform Frame = null!;
    public Camera MapCamera = null!;
    public Transform Marker = null!;
    public float Height = 150f;

    protected override void LateUpdate()
    {
        var car = GameManager.Instance.PlayerCar;
        bool show = Canvas.Enabled && Canvas.GameObject.ActiveInHierarchy && GameObject.Exists(car);
        MapCamera.Enabled = show;
        Marker.GameObject.SetActive(show);
        if (!show) return;

        var pos = car.Transform.Position;
        float yaw = MathUtil.ToEuler(car.Transform.Rotation).Y;
        MapCamera.Transform.SetPositionAndRotation(new Vector3(pos.X, pos.Y + Height, pos.Z), MathUtil.FromEuler(90f, 0f, 0f));
        Marker.SetPositionAndRotation(new Vector3(pos.X, pos.Y + Height * 0.5f, pos.Z), MathUtil.FromEuler(0f, yaw, 0f));

        var screen = Engine.Input.ScreenSize;
        var r = Frame.Rect.Scaled(Canvas.ScaleFactor, Canvas.ScreenOffset);
        if (screen.X > 0 && screen.Y > 0)
            MapCamera.Viewport = new Vector4(r.X / screen.X, r.Y / screen.Y, r.Width / screen.X, r.Height / screen.Y);
    }
}
