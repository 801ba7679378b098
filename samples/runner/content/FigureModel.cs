// The low-poly figure of the runner and its followers: a torso, a head, two arms and two legs,
// each a direct child of the figure's root so that every part can become its own physics body
// when the runner's ragdoll opens. Each part is a pivot at its joint with the mesh hung below.
using System.Numerics;
using Engine;

namespace RunnerSample;

/// <summary>
/// Assembles a figure from six parts under a given root, using static meshes shared by all figures
/// and three materials made anew for each Build call. Part makes a pivot at the joint and hangs the
/// mesh on a child, so turning the pivot swings the limb about its joint. When bodies are wanted,
/// Box, Ball and Capsule then put a collider on each pivot and finish through Body. FigureClips
/// animates the same pivots by name and relies on the joint heights declared here.
/// </summary>
public static class FigureModel
{
    public const string TORSO = "Torso", HEAD = "Head", ARM_L = "ArmL", ARM_R = "ArmR", LEG_L = "LegL", LEG_R = "LegR";
    /// <summary>
    /// Joint heights above the figure's origin. FigureClips uses HIP_Y and NECK_Y as rest values,
    /// so both the model and the clips follow a change here.
    /// </summary>
    public const float HIP_Y = 0.95f, SHOULDER_Y = 1.52f, NECK_Y = 1.62f;

    private static readonly Mesh TorsoMesh = Mesh.RoundedBox(new Vector3(0.5f, 0.62f, 0.3f), 0.08f, 1);
    private static readonly Mesh HeadMesh = Mesh.Sphere(0.22f, 10, 6);
    private static readonly Mesh LimbMesh = Mesh.Capsule(0.085f, 0.62f, 8, 4);
    private static readonly Mesh LegMesh = Mesh.Capsule(0.1f, 0.92f, 8, 4);

    public sealed record Palette(Color Shirt, Color Pants, Color Skin);

    public static readonly Palette RunnerColors = new(Color.FromHex(0xFF6F5E), Color.FromHex(0x3B2440), Color.FromHex(0xF2C39B));
    public static readonly Palette FollowerColors = new(Color.FromHex(0x5AA9F0), Color.FromHex(0x2F4A7A), Color.FromHex(0xF2C39B));

    /// <summary>Builds the parts under <paramref name="root"/>; with <paramref name="bodies"/> each part gets a kinematic body and a collider for the ragdoll.</summary>
    public static void Build(SceneObject root, Palette colors, bool bodies)
    {
        var shirt = new Material("shirt", colors.Shirt) { Smoothness = 0.25f };
        var pants = new Material("pants", colors.Pants) { Smoothness = 0.15f };
        var skin = new Material("skin", colors.Skin) { Smoothness = 0.3f };

        // The offset is half the torso's height of 0.62, so the box stands on the hip and reaches
        // from 0.95 to 1.57.
        var torso = Part(root, TORSO, new Vector3(0, HIP_Y, 0), TorsoMesh, shirt, new Vector3(0, 0.31f, 0));
        var head = Part(root, HEAD, new Vector3(0, NECK_Y, 0), HeadMesh, skin, new Vector3(0, 0.2f, 0));
        // The torso's side is at 0.25 and the arm's inner side at 0.33 - 0.085 = 0.245, so the two
        // just touch.
        var armL = Part(root, ARM_L, new Vector3(-0.33f, SHOULDER_Y, 0), LimbMesh, shirt, new Vector3(0, -0.27f, 0));
        var armR = Part(root, ARM_R, new Vector3(0.33f, SHOULDER_Y, 0), LimbMesh, shirt, new Vector3(0, -0.27f, 0));
        // Half of the 0.92 height, downwards, puts the hip joint at the top of the leg.
        var legL = Part(root, LEG_L, new Vector3(-0.13f, HIP_Y, 0), LegMesh, pants, new Vector3(0, -0.46f, 0));
        var legR = Part(root, LEG_R, new Vector3(0.13f, HIP_Y, 0), LegMesh, pants, new Vector3(0, -0.46f, 0));
        if (!bodies) return;

        // Colliders sit on the pivot while the mesh sits on its child, so each center repeats the
        // mesh offset and each size the mesh's size. Change them in pairs, or the physics shape
        // drifts away from what is drawn.
        Box(torso, new Vector3(0.5f, 0.62f, 0.3f), new Vector3(0, 0.31f, 0));
        Ball(head, 0.22f, new Vector3(0, 0.2f, 0));
        Capsule(armL, 0.085f, 0.62f, new Vector3(0, -0.27f, 0));
        Capsule(armR, 0.085f, 0.62f, new Vector3(0, -0.27f, 0));
        Capsule(legL, 0.1f, 0.92f, new Vector3(0, -0.46f, 0));
        Capsule(legR, 0.1f, 0.92f, new Vector3(0, -0.46f, 0));
    }

    private static SceneObject Part(SceneObject root, string name, Vector3 joint, Mesh mesh, Material material, Vector3 meshOffset)
    {
        var pivot = new SceneObject(name);
        // Keeping local values instead of the world placement lets the part inherit the scale of
        // its ancestors; a follower's root is already scaled to 0.62 at this point.
        pivot.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        pivot.Transform.LocalPosition = joint;
        var look = new SceneObject(name + " Mesh");
        look.Transform.SetParent(pivot.Transform, keepWorldPlacement: false);
        look.Transform.LocalPosition = meshOffset;
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return pivot;
    }

    private static void Box(SceneObject part, Vector3 size, Vector3 center)
    {
        var box = part.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
        Body(part);
    }

    private static void Ball(SceneObject part, float radius, Vector3 center)
    {
        var ball = part.AddComponent<SphereCollider>();
        ball.Radius = radius;
        ball.Center = center;
        Body(part);
    }

    private static void Capsule(SceneObject part, float radius, float height, Vector3 center)
    {
        var capsule = part.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Center = center;
        Body(part);
    }

    private static void Body(SceneObject part)
    {
        var body = part.AddComponent<RigidBody>();
        // While kinematic, the part goes where the clips put it instead of falling or being
        // pushed.
        body.IsKinematic = true;
        body.Mass = 2f;
        body.AngularDrag = 0.6f;
    }
}
