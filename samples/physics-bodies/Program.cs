// Physics: bodies, triggers and rays.
//
// What it shows: a rigid body plus a collider falls, bounces and rolls; a collider without a
// body is solid ground. A collider marked IsTrigger is passed through, and a behaviour on it that
// implements ITriggerHandler hears who came in and who left: the glowing pad counts and paints
// the balls that roll over it. Physics.Raycast finds the nearest solid collider on a line: the
// beam sweeps across the floor each frame and stops at what it hits.
//
//   dotnet run --project samples/physics-bodies
//   xvfb-run -a dotnet run --project samples/physics-bodies -- --screenshot out.png --frames 150
using System.Collections;
using System.Numerics;
using Engine;
using Samples;

return Sample.Run(args, "Physics", PhysicsScene.Build);

internal sealed class PhysicsScene : Behaviour
{
    private static readonly Material Floor = new("floor", Color.FromHex(0x8F8AA8)) { Smoothness = 0.1f };
    private static readonly Material Ramp = new("ramp", Color.FromHex(0x6BA8E8));
    private static readonly Material Pad = new("pad", Color.FromHex(0x7AC6A8)) { Emission = Color.FromHex(0x1E4A3A) };
    private static readonly Material Beam = new("beam", Color.FromHex(0xFF5A6B)) { Emission = Color.FromHex(0xC0203A) };
    private static readonly Mesh Ball = Mesh.Sphere(0.3f);
    private readonly SceneObject?[] balls = new SceneObject?[16];
    private Transform beam = null!, spark = null!;
    private Label hit = null!;

    // --- set-up ----------------------------------------------------------------------------------
    public static void Build()
    {
        Sample.Camera(new Vector3(-4.5f, 7f, -13), new Vector3(0, 0.6f, 0.6f));
        Sample.Lights();
        var canvas = Sample.Screen("Physics", "bodies fall and roll; the green pad is a trigger");
        var scene = new SceneObject("Physics Scene").AddComponent<PhysicsScene>();
        scene.hit = Sample.Text(canvas.Transform, "", new Vector2(0, -1740), DefaultLook.BodySize, Sample.Accent);

        Solid("Floor", Floor, new Vector3(0, -0.25f, 0), new Vector3(6, 0.5f, 9), Quaternion.Identity);
        Solid("Ramp", Ramp, new Vector3(0, 1.6f, 3.2f), new Vector3(4, 0.3f, 3), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f));

        var pad = Solid("Pad", Pad, new Vector3(0, 0.02f, -1.5f), new Vector3(3, 0.04f, 1.6f), Quaternion.Identity);
        var zone = pad.GetComponent<BoxCollider>()!;
        zone.IsTrigger = true;
        zone.Size = new Vector3(3, 1.2f, 1.6f);   // a box over the pad, so a ball rolling across is inside it
        zone.Center = new Vector3(0, 0.6f, 0);
        pad.AddComponent<CountingPad>().label = Sample.Text(canvas.Transform, "", new Vector2(0, -250), DefaultLook.BodySize);

        scene.beam = Solid("Beam", Beam, Vector3.Zero, new Vector3(1, 0.06f, 0.06f), Quaternion.Identity).Transform;
        scene.spark = Solid("Spark", Beam, Vector3.Zero, new Vector3(0.2f), Quaternion.Identity).Transform;
        // Seen, not solid: the ray must not hit its own beam.
        Destroy(scene.beam.SceneObject.GetComponent<BoxCollider>());
        Destroy(scene.spark.SceneObject.GetComponent<BoxCollider>());
    }

    protected override void OnStart() => StartRoutine(DropBalls());

    private IEnumerator DropBalls()
    {
        var wait = new WaitSeconds(0.45f);
        for (int i = 0; ; i++)
        {
            var ball = new SceneObject("Ball");
            ball.Transform.Position = new Vector3(Rng.Range(-1.5f, 1.5f), 3.6f, 3.8f);
            var r = ball.AddComponent<MeshRenderer>();
            r.Mesh = Ball;
            r.SharedMaterial = new Material("ball", Color.FromHex(0xFFE9D2));
            ball.AddComponent<SphereCollider>().Radius = 0.3f;
            ball.AddComponent<RigidBody>().Mass = 1;
            // The oldest go, so the floor never fills up.
            Destroy(balls[i % balls.Length]);
            balls[i % balls.Length] = ball;
            yield return wait;
        }
    }

    // --- per frame -------------------------------------------------------------------------------
    protected override void OnFrame()
    {
        // A beam from the left wall sweeping back and forth, just above the floor.
        var origin = new Vector3(-3, 0.3f, 1.5f * MathF.Sin(Time.GameTime * 0.8f) + 0.5f);
        float length = 6;
        bool hitSomething = Physics.Raycast(origin, Vector3.UnitX, out var h, length);
        if (hitSomething) length = h.Distance;
        // Constant texts, set only on a change: the frame stays free of new strings.
        string text = hitSomething ? "the ray hits a ball" : "the ray hits nothing";
        if (!ReferenceEquals(text, hit.Text)) hit.Text = text;
        spark.SceneObject.SetActive(hitSomething);
        spark.Position = origin + Vector3.UnitX * length;
        beam.Position = origin + Vector3.UnitX * (length / 2);
        beam.LocalScale = new Vector3(length, 1, 1);
    }

    // --- clean-up: none; bodies and colliders leave the physics world with their objects ---------

    private static SceneObject Solid(string name, Material material, Vector3 position, Vector3 size, Quaternion rotation)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.Rotation = rotation;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Box(size);
        r.SharedMaterial = material;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }
}

/// <summary>Counts what enters its trigger and paints it.</summary>
internal sealed class CountingPad : Behaviour, ITriggerHandler
{
    public Label label = null!;
    private int entered, inside;

    protected override void OnStart() => Show();

    public void OnTriggerEnter(Collider other)
    {
        entered++;
        inside++;
        if (other.GetComponent<MeshRenderer>() is { } r) r.SharedMaterial.Color = Color.FromHex(0x7AC6A8);
        Show();
    }

    public void OnTriggerExit(Collider other)
    {
        inside--;
        Show();
    }

    private void Show() => label.Text = $"{entered} crossed the pad, {inside} on it now";
}
