using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Game.World;

namespace Kerbside.Game.Tests.Courses;

public class ParkZoneTests
{
    /// <summary>
    /// Differs from both of the bay's tints, so any recolouring shows.
    /// </summary>
    private static readonly Color Authored = Color.Blue;

    private static (CourseWorld World, ParkZone Bay, SpriteRenderer Marking, GameObject Arrow) Bay()
    {
        var world = new CourseWorld();
        // 5 m long: both markers of a car centred in it are inside, one of them when it is half in.
        var bay = world.Volume<ParkZone>("Bay", new Vector3(0f, 0.8f, 0f), new Vector3(3f, 2f, 5f));
        var marking = bay.GameObject.AddComponent<SpriteRenderer>();
        marking.Color = Authored;
        var arrow = new GameObject(world.Engine, "Arrow", bay.Transform);
        bay.baseRender = marking;
        bay.Arrow = arrow;
        world.Frames(1);
        return (world, bay, marking, arrow);
    }

    [Fact]
    public void Both_markers_inside_turn_the_bay_green_and_one_leaving_turns_it_yellow()
    {
        var (world, bay, marking, arrow) = Bay();
        Assert.Equal(Authored, marking.Color);

        // The bay spans z from -2.5 to 2.5. With the car at -4 its markers sit at -2 and -6, so
        // only the front one is inside; at 0 they sit at -2 and 2, both inside.
        world.MoveTo(world.Car, new Vector3(0f, 0.8f, -4f)); // front marker only
        Assert.False(bay.CheckParker());
        Assert.Equal(ParkZone.WaitingColor, marking.Color);
        Assert.False(arrow.ActiveSelf);

        world.MoveTo(world.Car, new Vector3(0f, 0.8f, 0f));
        Assert.True(bay.CheckParker());
        Assert.Equal(ParkZone.ParkedColor, marking.Color);

        world.MoveTo(world.Car, new Vector3(0f, 0.8f, 4f)); // back marker only
        Assert.False(bay.CheckParker());
        Assert.Equal(ParkZone.WaitingColor, marking.Color);

        // Leaving completely and coming back must park again, and the arrow stays hidden
        // throughout.
        world.MoveTo(world.Car, new Vector3(0f, 0.8f, 100f));
        world.MoveTo(world.Car, new Vector3(0f, 0.8f, 0f));
        Assert.True(bay.CheckParker());
        Assert.False(arrow.ActiveSelf);
    }

    [Fact]
    public void The_tints_are_the_exact_green_and_the_255_235_4_yellow()
    {
        Assert.Equal(new Color(0f, 1f, 0f, 1f), ParkZone.ParkedColor);
        // Channels are rounded to bytes because a fraction such as 235/255 has no exact float
        // value.
        Assert.Equal(255, (int)MathF.Round(ParkZone.WaitingColor.R * 255f));
        Assert.Equal(235, (int)MathF.Round(ParkZone.WaitingColor.G * 255f));
        Assert.Equal(4, (int)MathF.Round(ParkZone.WaitingColor.B * 255f));
        Assert.Equal(1f, ParkZone.WaitingColor.A);
    }

    [Fact]
    public void Markers_count_by_name_whatever_their_tag_and_other_player_colliders_only_hide_the_arrow()
    {
        var (world, bay, marking, arrow) = Bay();
        // Traffic with a collider named like a marker: the flag is set, the arrow stays.
        var traffic = world.Body("Traffic", "Untagged", new Vector3(50f, 0.8f, 0f), Vector3.One);
        var ft = new GameObject(world.Engine, "FT", traffic.Transform);
        ft.AddComponent<Kerbside.Engine.Physics.BoxCollider>().IsTrigger = true;
        world.MoveTo(traffic, new Vector3(0f, 0.8f, 0f));
        Assert.True(arrow.ActiveSelf);
        Assert.Equal(ParkZone.WaitingColor, marking.Color);
        Assert.False(bay.CheckParker());
        // Takes the marker-named collider out first, so it cannot affect the bumper's result.
        world.MoveTo(traffic, new Vector3(50f, 0.8f, 0f));

        // A player-tagged collider of another name: arrow hidden, yellow, no flag.
        var bumper = world.Body("Bumper", "Player", new Vector3(-50f, 0.8f, 0f), Vector3.One);
        // The marking is already yellow from the traffic, so it is reset to prove that the bumper
        // changes it.
        marking.Color = Authored;
        world.MoveTo(bumper, new Vector3(0f, 0.8f, 0f));
        Assert.False(arrow.ActiveSelf);
        Assert.Equal(ParkZone.WaitingColor, marking.Color);
        Assert.False(bay.CheckParker());
    }

    [Fact]
    public void Back_marker_first_then_front_parks_the_same_way()
    {
        var (world, bay, marking, _) = Bay();
        // A half turn about the vertical swaps the markers: with the car at -4 the back one is at
        // -2, inside the bay, and the front one at -6.
        world.Car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        world.MoveTo(world.Car, new Vector3(0f, 0.8f, -4f)); // reversing in: back marker leads
        Assert.False(bay.CheckParker());
        world.MoveTo(world.Car, new Vector3(0f, 0.8f, 0f));
        Assert.True(bay.CheckParker());
        Assert.Equal(ParkZone.ParkedColor, marking.Color);
    }
}
