// Builders of what stands on the track: coins, hazards, gates, power-up pickups, the laser sentry
// and the finish line, each with its kit behaviour. Shapes are shared; sizes come from scale.
using System.Numerics;
using Engine;

namespace RunnerSample;

/// <summary>
/// Turns a Piece into objects under the track's transform: LaneX gives the sideways position, Solid
/// makes the drawn object, Trigger adds the touch box, and a behaviour component decides what a
/// touch does. Meshes and materials are static and shared, so changing one at run time changes
/// every piece that uses it. Gate and SentryPost return their main component for the caller to work
/// with. Sparkle and LaserBeam are templates for short-lived effects that remove themselves.
/// </summary>
public static class TrackPieces
{
    /// <summary>
    /// Figures puts the runner and the followers on these layers, and the sentry's laser mask is
    /// made from the same two numbers.
    /// </summary>
    public const int PLAYER_LAYER = 8, CROWD_LAYER = 9;
    private const int COINS_PER_ROW = 5;
    private const float COIN_GAP = 1.6f;

    private static readonly Mesh CoinMesh = Mesh.Cylinder(0.36f, 0.08f, 12);
    private static readonly Mesh Block = Mesh.RoundedBox(Vector3.One, 0.06f, 1);
    private static readonly Mesh Blade = Mesh.Cylinder(0.6f, 0.08f, 10);
    private static readonly Mesh Orb = Mesh.Sphere(0.35f, 10, 6);
    private static readonly Mesh Post = Mesh.Cylinder(0.1f, 1f, 8);

    private static readonly Material Gold = new("coin", Color.FromHex(0xFFC94A)) { Smoothness = 0.7f, Emission = Color.FromHex(0x3A2A00) };
    private static readonly Material Danger = new("hazard", Color.FromHex(0xE5484D)) { Smoothness = 0.4f };
    private static readonly Material Steel = new("steel", Color.FromHex(0xC9CED6)) { Smoothness = 0.8f };
    private static readonly Material Good = new("good gate", Color.FromHex(0x4CC9A0).WithAlpha(0.55f)) { Emission = Color.FromHex(0x0E3A2C) };
    private static readonly Material Bad = new("bad gate", Color.FromHex(0xFF6F5E).WithAlpha(0.55f)) { Emission = Color.FromHex(0x3A1410) };
    private static readonly Material Frame = new("gate frame", Color.FromHex(0xFFF4E6)) { Smoothness = 0.3f };
    private static readonly Material Boost = new("boost", Color.FromHex(0x9C7CE0)) { Emission = Color.FromHex(0x2A1850) };
    private static readonly Material Grow = new("grow", Color.FromHex(0x5AA9F0)) { Emission = Color.FromHex(0x10284A) };
    private static readonly Material Laser = new("laser", Color.FromHex(0xFF3B3B)) { Emission = Color.FromHex(0xFF2020) };
    private static readonly Material Checker = new("finish", Color.FromHex(0x3B2440));

    public static float LaneX(int lane) => lane * RunnerLevels.LANE_X;

    public static void Coins(Transform track, Piece piece, int coinValue)
    {
        for (int i = 0; i < COINS_PER_ROW; i++)
        {
            // The piece's Z is the first coin, not the middle of the row: a row at 10 has coins at
            // 10, 11.6, 13.2, 14.8 and 16.4.
            var coin = Solid(track, "Coin", CoinMesh, Gold, new Vector3(LaneX(piece.Lane), 0.8f, piece.Z + i * COIN_GAP), Vector3.One);
            // Stands the flat cylinder on its edge with a face towards the runner. The trigger
            // turns with it, so its middle size of 1 now lies along the track, less than the gap
            // of 1.6, and neighbouring boxes stay apart.
            coin.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            Trigger(coin, new Vector3(1.4f, 1f, 1.4f));
            coin.AddComponent(new AddGoldOnCollision { amount = coinValue, coinCount = new IntRange(1, 3), collectEffect = Sparkle });
            coin.AddComponent(new Spin { degreesPerSecond = new Vector3(0, 0, 180) });
        }
    }

    public static void Hazard(Transform track, Piece piece)
    {
        var root = Solid(track, "Saw", Block, Danger, new Vector3(LaneX(piece.Lane), 0.25f, piece.Z), new Vector3(1.6f, 0.5f, 0.6f));
        // Parented to the track and not to the block, whose uneven scale would squash the disc.
        var blade = Solid(track, "Saw Blade", Blade, Steel, new Vector3(LaneX(piece.Lane), 0.9f, piece.Z), Vector3.One);
        blade.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        blade.AddComponent(new Spin { degreesPerSecond = new Vector3(0, 540, 0) });
        // Multiplied by the block's scale this is 1.6 wide, 1.8 high and 0.84 deep. In the right
        // lane it covers x from 0.7 to 2.3.
        Trigger(root, new Vector3(1f, 3.6f, 1.4f));
        root.AddComponent(new DamageOnCollision { effectTemplate = Sparkle, effectContainer = root.Transform });
    }

    public static Multiplier Gate(Transform track, Piece piece)
    {
        // The operation alone picks the color, the value plays no part: Multiply 2 is good,
        // Subtract 4 is bad.
        bool good = piece.Operation is MathOperation.Add or MathOperation.Multiply;
        float x = LaneX(piece.Lane);
        var gate = Solid(track, "Gate", Block, good ? Good : Bad, new Vector3(x, 1.2f, piece.Z), new Vector3(2.6f, 2.4f, 0.08f));
        // The panel reaches 1.3 to each side, so a post at 1.35 covers its edge. The inner posts
        // of a pair of gates stand at -0.15 and 0.15.
        Solid(track, "Gate Post", Post, Frame, new Vector3(x - 1.35f, 1.25f, piece.Z), new Vector3(1, 2.5f, 1));
        Solid(track, "Gate Post", Post, Frame, new Vector3(x + 1.35f, 1.25f, piece.Z), new Vector3(1, 2.5f, 1));
        // The panel is only 0.08 thick, so a depth of 6 gives a real depth of 0.48. Keep it well
        // above the distance the runner covers in one step, or a fast runner could pass between
        // two checks.
        Trigger(gate, new Vector3(1, 1, 6));
        var multiplier = gate.AddComponent(new Multiplier { operation = piece.Operation, value = piece.Value });
        gate.AddComponent<ApplyMultiplier>();
        return multiplier;
    }

    public static void PowerUp(Transform track, Piece piece, RunnerPowerUps powerUps)
    {
        // Any kind other than SpeedBoost becomes the giant orb, so the caller must send only the
        // two power-up kinds here.
        bool speed = piece.Kind == PieceKind.SpeedBoost;
        var orb = Solid(track, speed ? "Speed Orb" : "Giant Orb", Orb, speed ? Boost : Grow, new Vector3(LaneX(piece.Lane), 0.9f, piece.Z), Vector3.One);
        Trigger(orb, new Vector3(1.4f, 1.4f, 1.4f));
        orb.AddComponent(new PowerUpPickup { effect = speed ? powerUps.Speed : powerUps.Giant });
        orb.AddComponent(new Spin { degreesPerSecond = new Vector3(0, 120, 0), bob = 0.15f });
    }

    public static Sentry SentryPost(Transform track, Piece piece)
    {
        float x = LaneX(piece.Lane);
        var body = Solid(track, "Sentry", Block, Steel, new Vector3(x, 0.6f, piece.Z), new Vector3(1.1f, 1.2f, 1.1f));
        Trigger(body, new Vector3(1.1f, 1.6f, 1.1f));
        body.AddComponent(new DamageOnCollision { effectTemplate = Sparkle, effectContainer = body.Transform });
        // A child of the body, so its numbers are multiplied by the body's scale: the eye sits
        // 0.55 * 1.2 = 0.66 above the body's center.
        var eye = Solid(body.Transform, "Eye", Orb, Danger, new Vector3(0, 0.55f, -0.2f), new Vector3(0.9f, 0.55f, 0.9f));
        var muzzle = new SceneObject("Muzzle");
        // Hangs on the track instead of the body, whose scale would otherwise stretch the beam
        // that is spawned under the muzzle.
        muzzle.Transform.SetParent(track, keepWorldPlacement: false);
        // The body's trigger reaches 0.605 forward, so 0.7 starts the shot just outside it. A
        // height of 1.0 is also below the top of a follower, which is 1.8 * 0.62, about 1.12.
        muzzle.Transform.LocalPosition = new Vector3(x, 1.0f, piece.Z - 0.7f);
        // The runner comes along positive Z, so the muzzle faces the other way to meet it.
        muzzle.Transform.Forward = -Rotations.Forward;
        var laser = muzzle.AddComponent(new LaserShooter
        {
            muzzleTemplate = LaserBeam,
            muzzleContainer = muzzle.Transform,
            directionSource = muzzle.Transform,
            shootingSource = muzzle.Transform,
            range = Sentry.RANGE,
            layerMask = LayerMask.Of(PLAYER_LAYER, CROWD_LAYER),
        });
        var aim = eye.AddComponent<AnimationStateMachine>();
        aim.AddBool(ShootRaycastSequence.SHOOT_PARAMETER);
        // The same value as the eye's own Y scale above, so watching leaves its shape unchanged.
        // Aiming opens it wider and pulses five times a second.
        aim.AddState("Watch", new Clip("Watch").Animate("", ClipProperty.ScaleY, Curve.Constant(0.55f)));
        aim.AddState("Aim", new Clip("Aim", ClipWrap.Loop, 0.2f).Animate("", ClipProperty.ScaleY, new Curve(new Keyframe(0, 0.7f), new Keyframe(0.1f, 0.95f), new Keyframe(0.2f, 0.7f))));
        aim.AddTransition("Watch", "Aim", 0.05f).WhenBool(ShootRaycastSequence.SHOOT_PARAMETER, true);
        aim.AddTransition("Aim", "Watch", 0.1f).WhenBool(ShootRaycastSequence.SHOOT_PARAMETER, false);
        return body.AddComponent(new Sentry { shooter = laser, animator = aim });
    }

    public static void FinishLine(Transform track, float z)
    {
        // Ten tiles of 0.5 with centers from -2.25 to 2.25 fill the road from edge to edge. The
        // numbers are written out, so they need changing along with RunnerScene.TRACK_HALF_WIDTH.
        for (int i = 0; i < 10; i++)
            Solid(track, "Finish Tile", Block, i % 2 == 0 ? Checker : Frame, new Vector3(-2.25f + i * 0.5f, 0.01f, z), new Vector3(0.5f, 0.02f, 0.8f));
        Solid(track, "Finish Post", Post, Frame, new Vector3(-2.7f, 1.6f, z), new Vector3(1.2f, 3.2f, 1.2f));
        Solid(track, "Finish Post", Post, Frame, new Vector3(2.7f, 1.6f, z), new Vector3(1.2f, 3.2f, 1.2f));
        var banner = Solid(track, "Finish Banner", Block, Checker, new Vector3(0, 3.1f, z), new Vector3(5.6f, 0.5f, 0.1f));
        var line = new SceneObject("Finish Line");
        line.Transform.SetParent(track, keepWorldPlacement: false);
        line.Transform.LocalPosition = new Vector3(0, 1, z);
        // This object has no mesh and no scale of its own, so the sizes are true units: 6 is wider
        // than the road, and the box stands from the ground up to 2.
        Trigger(line, new Vector3(6, 2, 0.5f));
        line.AddComponent<EndGameOnCollision>();
        banner.AddComponent(new Spin { bob = 0.06f });
    }

    private static SceneObject Solid(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var o = new SceneObject(name);
        // Set before the local values, so position and scale are read in the parent's space.
        o.Transform.SetParent(parent, keepWorldPlacement: false);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return o;
    }

    /// <summary>A trigger box sized in the object's own (scaled) units.</summary>
    private static void Trigger(SceneObject o, Vector3 size)
    {
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
    }

    /// <summary>A small burst of golden sparks that clears itself away.</summary>
    private static readonly Template Sparkle = new("sparkle", () =>
    {
        var o = new SceneObject("Sparkle");
        var p = o.AddComponent<ParticleSystem>();
        p.BurstCount = 14;
        p.Duration = 0.1f;
        p.Lifetime = new RandomRange(0.35f, 0.6f);
        p.StartSpeed = new RandomRange(2f, 4f);
        p.StartSize = new RandomRange(0.12f, 0.22f);
        p.SpreadAngle = 180;
        p.Gravity = 4;
        p.StartColors = [Color.FromHex(0xFFE08A), Color.FromHex(0xFFC94A), Color.White];
        // The inner call attaches DestroySelf first and passes it on as the action to run at
        // start. Its delay of 1 outlasts the 0.1 burst plus the longest spark life of 0.6, so no
        // spark is cut off.
        o.AddComponent(new RunOnStart { action = o.AddComponent(new DestroySelf { delay = 1f }) });
        return o;
    });

    /// <summary>The sentry's shot: a red beam down its lane for a blink.</summary>
    private static readonly Template LaserBeam = new("laser beam", () =>
    {
        var o = new SceneObject("Laser Beam");
        // The block is centered on its own middle, so moving it forward by half the range makes
        // the beam begin at the muzzle and end at full range.
        Solid(o.Transform, "Beam", Block, Laser, new Vector3(0, 0, Sentry.RANGE / 2), new Vector3(0.08f, 0.08f, Sentry.RANGE));
        o.AddComponent(new RunOnStart { action = o.AddComponent(new DestroySelf { delay = 0.15f }) });
        return o;
    });
}
