using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Game.Profile;
using Kerbside.Game.Scenes.Templates;
using Kerbside.Game.World;

namespace Kerbside.Game.Tests.World;

/// <summary>A flat street (top at y = 0) for mystery boxes and posts, with a car-sized body to drive into them.</summary>
internal sealed class StreetWorld
{
    public const float Dt = 1f / 60f;

    public StreetWorld(int seed = 7)
    {
        Engine = new GameEngine(new EngineOptions { RandomSeed = seed });
        var floor = new GameObject(Engine, "Street");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
    }

    public GameEngine Engine { get; }

    public void Frames(int n) => Engine.StepFrames(n, Dt);

    public void Seconds(float s) => Engine.StepSeconds(s, Dt);

    /// <summary>A car-sized body: kinematic (moved by code, as traffic is) or dynamic (driven by physics).</summary>
    public Rigidbody Car(string tag, Vector3 position, bool kinematic)
    {
        var go = new GameObject(Engine, tag + "Car") { Tag = tag };
        go.Transform.Position = position;
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        body.UseGravity = !kinematic;
        body.Mass = 1200f;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.9f, 1.3f, 4.2f);
        box.Center = new Vector3(0f, 0.7f, 0f);
        return body;
    }

    /// <summary>A group of boxes in a row along X, 10 m apart, kinds cycling cash, coin.</summary>
    public (MysteryManager Group, GameObject[] Boxes, GameObject CashNotify, GameObject CoinNotify, GameObject CashFX, GameObject CoinFX) Group(int count)
    {
        using var _ = Engine.DeferAwake();
        var go = new GameObject(Engine, "Group");
        var group = go.AddComponent<MysteryManager>();
        group.CashNotify = new GameObject(Engine, "CashNotify");
        group.CoinNotify = new GameObject(Engine, "CoinNotify");
        group.cashFX = new GameObject(Engine, "cashFX");
        group.coinFX = new GameObject(Engine, "coinFX");
        foreach (var o in new[] { group.CashNotify, group.CoinNotify, group.cashFX, group.coinFX }) o.SetActive(false);
        group.box = Enumerable.Range(0, count)
            .Select(i => StreetProps.MysteryCrate(Engine, go.Transform, new Vector3(i * 10f, 0f, 0f), i % 2 == 0 ? CashType.cash : CashType.coin, group).GameObject)
            .ToArray();
        return (group, group.box, group.CashNotify, group.CoinNotify, group.cashFX, group.coinFX);
    }

    public static int Shown(GameObject[] boxes)
    {
        int shown = -1;
        for (int i = 0; i < boxes.Length; i++)
        {
            if (!boxes[i].ActiveSelf) continue;
            Assert.True(shown < 0, "more than one box of the group is showing");
            shown = i;
        }
        return shown;
    }

    /// <summary>Puts <paramref name="car"/> on the box and runs the physics step that meets it.</summary>
    public void DriveInto(Rigidbody car, GameObject box)
    {
        car.Transform.Position = box.Transform.Position;
        Frames(1);
        // Away again, so the next box is met afresh.
        car.Transform.Position = new Vector3(0f, 0f, -60f);
        Frames(1);
    }
}
