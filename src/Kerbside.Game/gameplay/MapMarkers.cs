using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Profile;

namespace Kerbside.Game.Gameplay;

/// <summary>
/// What the minimap shows beyond its own picture. In free roam, an arrow on the map's edge for
/// each mode whose nearest access point lies out of range (those in range show as their dots).
/// In a mission, the next objective: a target inside the map, or an arrow on its edge.
/// </summary>
public sealed class MapMarkers : Behaviour
{
    public MiniMap Map = null!;
    public MapPlace[] Places = [];
    public RectTransform Objective = null!;
    public Image ObjectiveImage = null!;

    /// <summary>Arrows clockwise from pointing right; and the target drawn for an objective in range.</summary>
    public Sprite[] Directions = [];
    public Sprite? InRange;

    /// <summary>Half the size of a marker, kept inside the map's edge.</summary>
    public float MarkerHalf = 15f;

    private readonly MissionObjectiveTracker _objective = new();

    protected override void LateUpdate()
    {
        var gm = GameManager.Instance;
        var car = GameObject.Exists(gm) ? gm.PlayerCar : null;
        bool mapShown = GameObject.Exists(car) && Map.Canvas.Enabled && Map.Canvas.GameObject.ActiveInHierarchy;
        bool freeRoam = mapShown && PrefManager.GameModeType == 0;
        float half = MathF.Min(Map.Frame.Rect.Width, Map.Frame.Rect.Height) * 0.5f;
        float range = Map.MapCamera.OrthographicSize;
        float scale = range > 0f ? half / range : 0f;
        // A place closer to the edge than a marker's half is drawn as an arrow, not half cut off.
        float reach = range - (scale > 0f ? MarkerHalf / scale : 0f);
        var from = mapShown ? car!.Transform.Position : Vector3.Zero;

        foreach (var place in Places)
        {
            var nearest = Nearest(place.Positions, from);
            bool show = freeRoam && nearest is { } p && Beyond(p - from, reach);
            SetActive(place.Marker, show);
            if (show) PointFromEdge(place.Marker, place.Image, MapOffset(nearest!.Value - from) * scale, half);
        }

        Vector3 target = default;
        ObjectiveKind kind = default;
        bool objective = mapShown && !freeRoam && _objective.TryGet(gm, out target, out kind);
        SetActive(Objective, objective);
        if (!objective) return;
        ObjectiveImage.Color = ObjectiveStyle.ColorOf(kind);
        var offset = MapOffset(target - from) * scale;
        if (Beyond(target - from, reach)) PointFromEdge(Objective, ObjectiveImage, offset, half);
        else
        {
            Objective.AnchoredPosition = offset;
            ObjectiveImage.Sprite = InRange;
        }
    }

    // North up: east is right and north is up the screen, whose y runs down.
    private static Vector2 MapOffset(Vector3 d) => new(d.X, -d.Z);

    private static bool Beyond(Vector3 d, float reach) => MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Z)) > reach;

    private void PointFromEdge(RectTransform marker, Image image, Vector2 offset, float half)
    {
        marker.AnchoredPosition = Pointing.OnSquare(offset, half - MarkerHalf);
        if (Directions.Length > 0) image.Sprite = Directions[Pointing.Step(offset, Directions.Length)];
    }

    private static Vector3? Nearest(Vector3[] positions, Vector3 from)
    {
        Vector3? nearest = null;
        float best = float.MaxValue;
        foreach (var p in positions)
        {
            float d = (p.X - from.X) * (p.X - from.X) + (p.Z - from.Z) * (p.Z - from.Z);
            if (d < best) (best, nearest) = (d, p);
        }
        return nearest;
    }

    private static void SetActive(RectTransform marker, bool active)
    {
        if (marker.GameObject.ActiveSelf != active) marker.GameObject.SetActive(active);
    }
}
