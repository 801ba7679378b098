// The runner and its followers as templates: the runner carries the kit's movement, steering,
// damage receiver, crowd and ragdoll; a follower carries a unit's damage receiver and its place
// in the crowd. The figure itself (meshes, clips, parts) sits on a child, so the ragdoll's parts
// never include the body that moves the runner.
using System.Numerics;
using Engine;

namespace RunnerSample;

public static class Figures
{
    public const string FIGURE = "Figure";
    public const float LANE_SPEED = 6f;

    public static Template<SimpleTransformMovement> Runner(float speed, InputManager input) => new("runner", () =>
    {
        var root = new SceneObject("Runner") { Tag = Tags.PLAYER, Layer = TrackPieces.PLAYER_LAYER };
        var figure = Figure(root, FigureModel.RunnerColors, bodies: true);
        var runnerAnimator = root.AddComponent(new RunnerAnimator { animator = figure.GetComponent<AnimationStateMachine>() });
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.32f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0, 0.9f, 0);
        var body = root.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;

        var movement = root.AddComponent(new SimpleTransformMovement
        {
            mainBody = root.Transform,
            speed = speed,
            horizontalSpeed = LANE_SPEED,
            xRange = new FloatRange(-RunnerLevels.LANE_X, RunnerLevels.LANE_X),
            animator = runnerAnimator,
        });
        movement.Enabled = false;
        root.AddComponent(new RunnerController { inputManager = input });
        root.AddComponent<DamageablePlayer>();
        root.AddComponent(new GameContextManager { playerBody = root.Transform });

        var ragdoll = figure.AddComponent(new Ragdoll { awakeStatus = Ragdoll.AwakeStatus.CloseOnAwake });
        ragdoll.AutoFindReferences();
        ragdoll.ForcePart = figure.FindInTree(FigureModel.TORSO)!.GetComponent<RigidBody>();
        return root;
    });

    public static Template<Follower> Follower(int index) => new("follower", () =>
    {
        var root = new SceneObject("Follower " + index) { Tag = Tags.AI, Layer = TrackPieces.CROWD_LAYER };
        root.Transform.LocalScale = new Vector3(0.62f);
        var figure = Figure(root, FigureModel.FollowerColors, bodies: false);
        var animator = root.AddComponent(new RunnerAnimator { animator = figure.GetComponent<AnimationStateMachine>() });
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.28f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0, 0.9f, 0);
        var body = root.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var damage = root.AddComponent<DamageableUnit>();
        root.AddComponent(new Follower { animator = animator, damage = damage });
        root.SetActive(false);
        return root;
    });

    private static SceneObject Figure(SceneObject root, FigureModel.Palette colors, bool bodies)
    {
        var figure = new SceneObject(FIGURE);
        figure.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        FigureModel.Build(figure, colors, bodies);
        FigureClips.AddTo(figure);
        // The engine draws a handful of contact shadows a frame: the runner's is the one that counts.
        if (bodies) figure.AddComponent<BlobShadow>().Radius = 0.45f;
        return figure;
    }
}
