using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.World;

/// <summary>
/// A parking bay: tracks the vehicle's front and back marker colliders by name and tints its floor
/// marking green while both are inside, yellow otherwise. Parking levels and both ends of a taxi
/// run read <see cref="CheckParker"/>.
/// </summary>
public sealed class ParkZone : Behaviour, IRewindable
{
    public const string FrontMarker = "FT";
    public const string BackMarker = "BT";

    public static readonly Color ParkedColor = new(0f, 1f, 0f, 1f);

    /// <summary>255, 235, 4 in 8-bit channels.</summary>
    public static readonly Color WaitingColor = new(1f, 0.922f, 0.016f, 1f);

    /// <summary>Marker over the bay; hidden for good once the player's vehicle first enters.</summary>
    public GameObject? Arrow;

    /// <summary>The bay's floor marking, tinted by the bay's state.</summary>
    public SpriteRenderer? baseRender;

    // Plain flags, not counts: each records the latest entry or exit of a collider of that name.
    private bool FT;
    private bool BT;

    // The marking's colour as authored, which it keeps until the first collider comes or goes.
    private Color? authoredTint;

    protected override void Awake() => authoredTint ??= baseRender?.Color;

    /// <summary>A replayed course: the bay is empty and its marking as authored (the arrow's object is the copy's).</summary>
    public void Rewind()
    {
        FT = false;
        BT = false;
        if (baseRender != null && authoredTint is { } tint) baseRender.Color = tint;
    }

    /// <summary>True when both marker colliders are inside: the whole vehicle stands in the bay.</summary>
    public bool CheckParker() => FT && BT;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(CourseFeedback.PlayerTag) && Arrow != null) Arrow.SetActive(false);
        string name = other.GameObject.Name;
        if (name == FrontMarker) FT = true;
        if (name == BackMarker) BT = true;
        Retint();
    }

    protected override void OnTriggerExit(Collider other)
    {
        string name = other.GameObject.Name;
        if (name == FrontMarker) FT = false;
        if (name == BackMarker) BT = false;
        Retint();
    }

    private void Retint()
    {
        if (baseRender != null) baseRender.Color = CheckParker() ? ParkedColor : WaitingColor;
    }
}
