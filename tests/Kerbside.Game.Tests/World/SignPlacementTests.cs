using System.Numerics;
using Kerbside.Engine.Mathematics;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Tests.Missions;
using Kerbside.Game.World.Access;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Tests.World;

/// <summary>An access point's floating sign is not drawn under the minimap's corner of the window.</summary>
public class SignPlacementTests
{
    /// <summary>Where on the picture the point is turned to (a share of the half width, right positive), and whether the settings hide the map.</summary>
    public static TheoryData<float, bool, bool> Views => new()
    {
        { 0.8f, false, false }, // at the right, under the map: faded out
        { 0f, false, true },
        { -0.8f, false, true }, // as far to the left, where there is no map
        { 0.8f, true, true },   // the map is hidden while the settings are open
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_sign_fades_out_where_the_minimap_would_cover_it(float across, bool settingsOpen, bool shown)
    {
        var s = new MissionScene();
        s.Step(10);
        var eye = s.Ui.MyCamera;
        eye.GameObject.GetRequiredComponent<FollowCamera>().Enabled = false;
        var camera = eye.GameObject.GetRequiredComponent<Camera>();
        var sign = s.Engine.FindObjectsOfType<SignPlacement>()[0];
        var centre = sign.Transform.Parent!.Position;

        // 20 m off, beyond where the sign slides, at a height that puts it level with the map;
        // turned so the point sits at the asked-for place across the picture.
        eye.Position = centre + new Vector3(-20f, 1.4f, 0f);
        float tanX = MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * 16f / 9f;
        float turn = MathF.Atan(across * tanX) * 180f / MathF.PI;
        eye.Rotation = MathUtil.FromEuler(0f, 90f - turn, 0f);
        if (settingsOpen) s.Gm.GameSetting(true);
        s.Step((int)(SignPlacement.FadeSeconds * 60) + 5);

        Assert.True(eye.InverseTransformDirection(centre - eye.Position).X * across >= 0f, "the point is not on the side asked for");
        Assert.Equal(shown ? 1f : 0f, sign.Shown);
        var texts = sign.GameObject.GetComponentsInChildren<TextMesh>();
        Assert.NotEmpty(texts);
        Assert.All(texts, t => Assert.Equal(shown, t.Enabled));
    }
}
