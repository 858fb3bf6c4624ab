using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.UI;

namespace Kerbside.Game.Scenes.Templates;

public static partial class PassengerFigure
{
    /// <summary>Seconds of one full walking stride (left and right step).</summary>
    public const float StridePeriod = 0.9f;

    private const float PoseBlend = 0.3f;
    private const float WalkInBlend = 0.2f;
    private const float LegSwing = 22f;
    private const float ArmSwing = 18f;
    private const float WalkElbow = -20f;
    private const float WalkLean = 3f;
    // A touch lower than standing: straight legs at the ends of a stride then barely leave the ground.
    private const float WalkHipDrop = 0.025f;
    private const string BodyPath = "Body";
    private const string TorsoPath = "Body/Torso";
    private const string HeadPath = "Body/Torso/Head";

    // Standing straight: the pose every other clip blends out of.
    private static readonly Lazy<AnimationClip> IdleClip = new(() => PoseClip("passenger-idle", HipHeight, new()));

    private static readonly Lazy<AnimationClip> SitClip = new(() => PoseClip("passenger-sit", SeatedHipHeight, new()
    {
        // Thighs forward, shins straight down again, hands resting on the lap, leaning back a little.
        [Leg("L")] = -90f, [Leg("R")] = -90f,
        [Knee("L")] = 90f, [Knee("R")] = 90f,
        [Arm("L")] = -15f, [Arm("R")] = -15f,
        [Elbow("L")] = -70f, [Elbow("R")] = -70f,
        [TorsoPath] = -6f, [HeadPath] = 6f,
    }));

    private static readonly Lazy<AnimationClip> WalkClip = new(BuildWalk);

    // Eases from standing into the first frame of the stride, so setting off does not jerk the limbs.
    private static readonly Lazy<AnimationClip> WalkInClip = new(() =>
        PoseClip("passenger-walk-in", HipHeight - WalkHipDrop, WalkStartPose(), WalkInBlend));

    /// <summary>Every hinge the clips drive; each clip sets all of them, so no state inherits a stray pose.</summary>
    private static IEnumerable<string> Hinges()
    {
        yield return TorsoPath;
        yield return HeadPath;
        foreach (var (side, _) in Sides)
        {
            foreach (var limb in new[] { "Body/Torso/Arm" + side, "Body/Leg" + side })
            {
                string joint = limb.Contains("Arm") ? "Elbow" : "Knee";
                yield return limb;
                yield return limb + "/Swing";
                yield return limb + "/Swing/" + joint;
                yield return limb + "/Swing/" + joint + "/Bend";
            }
        }
    }

    private static string Arm(string side) => "Body/Torso/Arm" + side;
    private static string Elbow(string side) => Arm(side) + "/Swing/Elbow";
    private static string Leg(string side) => "Body/Leg" + side;
    private static string Knee(string side) => Leg(side) + "/Swing/Knee";

    private static void AddAnimator(GameObject root)
    {
        var animator = root.AddComponent<Animator>();
        animator.AddBool(WalkBool);
        animator.AddBool(SitBool);
        animator.AddState(IdleState, IdleClip.Value);
        animator.AddState(WalkState, WalkClip.Value);
        animator.AddState(SitState, SitClip.Value);
        animator.AddState(WalkInState, WalkInClip.Value);
        animator.DefaultState = IdleState;
        // A seated rider keeps "walk" set, so sit is tested first.
        animator.AddTransition(null, SitState).When(SitBool);
        animator.AddTransition(null, IdleState).When(WalkBool, false).When(SitBool, false);
        foreach (var from in new[] { IdleState, SitState })
            animator.AddTransition(from, WalkInState).When(WalkBool).When(SitBool, false);
        animator.AddTransition(WalkInState, WalkState).When(WalkBool).When(SitBool, false).AfterEnd();
    }

    /// <summary>Blends from standing straight into a held pose: hinge angles about x, in degrees.</summary>
    private static AnimationClip PoseClip(string name, float hipHeight, Dictionary<string, float> angles, float blend = PoseBlend)
    {
        var hinges = Hinges().ToList();
        foreach (var key in angles.Keys)
            if (!hinges.Contains(key)) throw new InvalidOperationException($"{name} poses '{key}', which is no hinge of the figure");
        var clip = new AnimationClip(name)
            .Move(new Vector3(0f, HipHeight, 0f), new Vector3(0f, hipHeight, 0f), blend, Ease.InOutQuad, path: BodyPath);
        foreach (var hinge in hinges)
            clip.Rotate(Vector3.Zero, new Vector3(angles.GetValueOrDefault(hinge), 0f, 0f), blend, Ease.InOutQuad, path: hinge);
        return clip;
    }

    /// <summary>The stride's first frame: the left leg back and the right forward, arms against them.</summary>
    private static Dictionary<string, float> WalkStartPose()
    {
        var pose = new Dictionary<string, float> { [TorsoPath] = WalkLean, [HeadPath] = -WalkLean };
        foreach (var (side, x) in Sides)
        {
            pose[Leg(side)] = -x * LegSwing;
            pose[Arm(side)] = x * ArmSwing;
            pose[Elbow(side)] = WalkElbow;
        }
        return pose;
    }

    private static AnimationClip BuildWalk()
    {
        const float half = StridePeriod * 0.5f;
        const float kneeLift = 50f, kneeRise = 0.2f;
        var start = WalkStartPose();
        var clip = new AnimationClip("passenger-walk") { Loop = true, Length = StridePeriod };
        var walkHips = new Vector3(0f, HipHeight - WalkHipDrop, 0f);
        clip.Move(walkHips, walkHips, 0f, path: BodyPath);
        Hinge(clip, TorsoPath, start[TorsoPath], start[TorsoPath], 0f, 0f);
        Hinge(clip, HeadPath, start[HeadPath], start[HeadPath], 0f, 0f);

        // Each limb swings one way in the outer hinge during one half stride and back in the
        // inner hinge during the other, so the loop closes exactly where it began. Positive
        // angles swing a limb backward. The left leg swings forward first while the right pushes
        // back; each arm moves against the leg on its side.
        foreach (var (side, _) in Sides)
        {
            float legStart = start[Leg(side)];
            Hinge(clip, Leg(side), legStart, -legStart, 0f, half);
            Hinge(clip, Leg(side) + "/Swing", 0f, 2f * legStart, half, half);
            // The knee lifts while its leg swings forward.
            float lift = side == "L" ? 0f : half;
            Hinge(clip, Knee(side), 0f, kneeLift, lift, kneeRise, Ease.OutQuad);
            Hinge(clip, Knee(side) + "/Bend", 0f, -kneeLift, lift + kneeRise, half - kneeRise);

            float armStart = start[Arm(side)];
            Hinge(clip, Arm(side), armStart, -armStart, 0f, half);
            Hinge(clip, Arm(side) + "/Swing", 0f, 2f * armStart, half, half);
            Hinge(clip, Elbow(side), WalkElbow, WalkElbow, 0f, 0f);
            Hinge(clip, Elbow(side) + "/Bend", 0f, 0f, 0f, 0f);
        }
        return clip;
    }

    private static void Hinge(AnimationClip clip, string path, float from, float to, float delay, float duration, Ease ease = Ease.InOutQuad) =>
        clip.Rotate(new Vector3(from, 0f, 0f), new Vector3(to, 0f, 0f), duration, ease, delay, path);
}
