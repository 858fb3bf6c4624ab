/*
 * Checks the passenger figure that PassengerFigure.Create builds from a seed: its size and parts,
 * its animation states, its walking and seated poses, and its shirt colours. A test makes a
 * WorldFixture first, instantiates a figure, and steps frames so the Animator can act on the walk
 * and sit flags. Poses are then read from named nodes in the figure's tree, so the paths used here
 * must match the names the figure is built with. Bounds measures the whole figure from its mesh
 * vertices, for the standing and the seated checks.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Scenes.Templates;

namespace Kerbside.Game.Tests.World;

public sealed class PassengerFigureTests
{
    [Fact]
    public void Figure_StandsAboutOnePointSevenFiveTallOnItsOriginFacingForward()
    {
        var world = new WorldFixture();
        // The figure is placed away from the world origin, and Bounds below measures in the
        // figure's own space, so the height and front checks do not depend on where it stands.
        var figure = PassengerFigure.Create(7).Instantiate(new Vector3(5f, 0f, -3f), null);
        world.Frames(1);

        var (min, max) = Bounds(figure, figure.Transform);
        WorldFixture.Near(0f, min.Y, 0.01f);
        WorldFixture.Near(PassengerFigure.Height, max.Y, 0.01f);
        // Shoes and nose stick out toward +Z.
        Assert.True(max.Z > -min.Z + 0.02f, $"front {max.Z} vs back {min.Z}");
        // Separate meshes for the parts a player reads as a person.
        foreach (var part in new[] { "Body/Torso", "Body/Torso/Head", "Body/Torso/ArmL/Swing", "Body/Torso/ArmR/Swing/Elbow/Bend", "Body/LegL/Swing", "Body/LegR/Swing/Knee/Bend" })
            Assert.NotNull(figure.Transform.Find(part)?.GameObject.GetComponent<MeshRenderer>()?.Mesh);

        var capsule = figure.GetComponent<CapsuleCollider>()!;
        WorldFixture.Near(PassengerFigure.Height, capsule.Height);
        WorldFixture.Near(new Vector3(0f, PassengerFigure.Height / 2f, 0f), capsule.Center);
        Assert.InRange(capsule.Radius, 0.25f, 0.35f);
    }

    /// <summary>
    /// Sit wins over walk whichever way walk is set. The 30 frames in the test are half a second,
    /// long enough for the walking row to get through WalkIn and reach Walk.
    /// </summary>
    [Theory]
    [InlineData(false, false, "Idle")]
    [InlineData(true, false, "Walk")]
    [InlineData(true, true, "Sit")] // seated riders keep "walk" set
    [InlineData(false, true, "Sit")]
    public void Animator_PicksTheStateFromWalkAndSit(bool walk, bool sit, string state)
    {
        var world = new WorldFixture();
        var animator = PassengerFigure.Create(1).Instantiate().GetComponent<Animator>()!;
        world.Frames(1);
        Assert.Equal(PassengerFigure.IdleState, animator.CurrentState);
        Assert.True(animator.HasParameter("walk") && animator.HasParameter("sit"));

        animator.SetBool("walk", walk);
        animator.SetBool("sit", sit);
        world.Frames(30);

        Assert.Equal(state, animator.CurrentState);
    }

    [Fact]
    public void Animator_FollowsTheTaxiRunFromWaitingToWalkingOff()
    {
        var world = new WorldFixture();
        var animator = PassengerFigure.Create(2).Instantiate().GetComponent<Animator>()!;
        var seen = new List<string?>();
        // Records the state twice after a change, 3 frames in and again 20 frames later, so a
        // short state in between is seen as well as the one it settles in. Five calls give the ten
        // entries expected below; after walk is set, for example, the pair is WalkIn then Walk.
        void Frame() { world.Frames(3); seen.Add(animator.CurrentState); world.Frames(20); seen.Add(animator.CurrentState); }

        Frame();
        animator.SetBool("walk", true); Frame();  // pickup walk
        animator.SetBool("sit", true); Frame();   // seated
        animator.SetBool("sit", false); Frame();  // set down, walking off
        animator.SetBool("walk", false); Frame();

        // Setting off, from standing or from the seat, eases in before the stride.
        Assert.Equal(["Idle", "Idle", "WalkIn", "Walk", "Sit", "Sit", "WalkIn", "Walk", "Idle", "Idle"], seen);
        // Every clip found every limb it names.
        Assert.DoesNotContain(world.Engine.Log.Recent, line => line.Level == Kerbside.Engine.Services.LogLevel.Warning);
    }

    [Fact]
    public void Walk_SwingsTheLegsInTurnAndLoopsWithoutAJump()
    {
        var world = new WorldFixture();
        var figure = PassengerFigure.Create(3).Instantiate();
        var animator = figure.GetComponent<Animator>()!;
        var footL = figure.Transform.Find("Body/LegL/Swing/Knee/Bend")!;
        var footR = figure.Transform.Find("Body/LegR/Swing/Knee/Bend")!;
        var handL = figure.Transform.Find("Body/Torso/ArmL/Swing/Elbow/Bend")!;
        world.Frames(1);
        animator.SetBool("walk", true);

        // Sampled at 240 Hz from standing through three strides: the left knee travels, never teleports.
        const float dt = 1f / 240f;
        var last = footL.Position;
        float minZ = float.MaxValue, maxZ = float.MinValue, worstJump = 0f;
        int opposite = 0, samples = 0;
        // 648 steps of 1/240 s make 2.7 s, or 0.9 s for each of the three strides. The small step
        // keeps ordinary movement between samples short, so a break where the clip loops stands
        // out.
        for (int i = 0; i < 3 * 216; i++)
        {
            world.Engine.Step(dt);
            var p = footL.Position;
            worstJump = MathF.Max(worstJump, Vector3.Distance(p, last));
            last = p;
            minZ = MathF.Min(minZ, p.Z);
            maxZ = MathF.Max(maxZ, p.Z);
            float l = footL.Position.Z, r = footR.Position.Z;
            // The figure stands at the origin facing +Z, so the sign of a world Z tells forward
            // from back. Samples with the left knee within 0.1 of the middle are left out, because
            // the limbs change sides there and the signs mean little.
            if (MathF.Abs(l) > 0.1f) { samples++; if (MathF.Sign(l) != MathF.Sign(r) && MathF.Sign(l) != MathF.Sign(handL.Position.Z)) opposite++; }
        }

        Assert.Equal(PassengerFigure.WalkState, animator.CurrentState);
        // Each lap checks that the clip found every limb it names.
        Assert.DoesNotContain(world.Engine.Log.Recent, line => line.Level == Kerbside.Engine.Services.LogLevel.Warning);
        Assert.True(maxZ - minZ > 0.2f, $"the knee only travelled {maxZ - minZ}");
        // 0.02 in 1/240 s is a speed of 4.8 units a second, so a swinging knee stays under it
        // while a snap between poses does not.
        Assert.True(worstJump < 0.02f, $"a jump of {worstJump} in one sample");
        // Legs in turn, and each arm against its leg, whenever a leg is clearly forward or back.
        Assert.True(samples > 100 && opposite == samples, $"{opposite} of {samples} samples in opposition");
    }

    [Fact]
    public void Sit_LowersTheHipsWithThighsForwardAndFeetStillOnTheFloor()
    {
        var world = new WorldFixture();
        var figure = PassengerFigure.Create(4).Instantiate();
        var animator = figure.GetComponent<Animator>()!;
        world.Frames(1);
        // Both flags are set because a seated rider keeps walk on; the pose must come from sit
        // alone.
        animator.SetBool("walk", true);
        animator.SetBool("sit", true);
        world.Frames(60);

        var hip = figure.Transform.Find("Body/LegL")!.Position;
        var knee = figure.Transform.Find("Body/LegL/Swing/Knee")!.Position;
        WorldFixture.Near(PassengerFigure.SeatedHipHeight, hip.Y, 0.01f);
        // Knee minus hip has length only along Z, so the thigh is level and points straight ahead.
        WorldFixture.Near(new Vector3(0f, 0f, PassengerFigure.ThighLength), knee - hip, 0.01f);
        var (min, max) = Bounds(figure, figure.Transform);
        WorldFixture.Near(0f, min.Y, 0.03f);
        Assert.True(max.Y < 1.4f, $"a seated figure is {max.Y} tall");
    }

    [Fact]
    public void Colours_AreTheSameForASeedAndVaryAcrossSeeds()
    {
        // The fixture is made for the engine it creates, since Instantiate is given none; nothing
        // here needs stepping.
        _ = new WorldFixture();
        // Builds a new figure on each call, so comparing Shirt(11) with itself compares two
        // separate figures and not one material with itself.
        Color Shirt(int seed) => PassengerFigure.Create(seed).Instantiate().Transform.Find("Body/Torso")!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!.Color;

        Assert.Equal(Shirt(11), Shirt(11));
        var shirts = Enumerable.Range(0, 24).Select(Shirt).Distinct().Count();
        Assert.True(shirts >= 4, $"only {shirts} shirt colours over 24 passengers");
    }

    /// <summary>Bounds of every mesh of the tree, in the space of <paramref name="space"/>.</summary>
    internal static (Vector3 Min, Vector3 Max) Bounds(GameObject root, Transform space)
    {
        // The limits start inside out, so the first vertex replaces both. A tree without meshes
        // would return them unchanged, with the minimum above the maximum.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var toSpace = space.WorldToLocal;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.Mesh == null) continue;
            // System.Numerics multiplies row vectors, so the left matrix applies first: mesh to
            // world, then world to the target space. Swapping the factors would give wrong
            // positions for moved or turned parts.
            var m = r.Transform.LocalToWorld * toSpace;
            foreach (var v in r.Mesh.Vertices)
            {
                // Each vertex is transformed, not just the corners of a mesh's box, so a bent limb
                // does not make the result larger than the figure.
                var p = Vector3.Transform(v, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }
}
