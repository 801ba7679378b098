// The vase scene of levels 3-custom and 5: the cat leaps onto the shelf as soon as the stream
// starts. Then it either pushes the three vases down one after another while the human gets up
// and turns on it (option 2, the level completes) or licks itself (option 1, it fails). The two
// levels differ only in the camera's look angles and whether the licking cat turns to the camera,
// given by each level's Framing.
using System.Numerics;
using Engine;

internal abstract class VaseLevel : Level
{
    /// <summary>What levels 3-custom and 5 do differently.</summary>
    public readonly record struct Framing(
        Vector3 StartDistances, float StartLookAngle,
        float LeapLookAngle, float VasesLookAngle,
        bool LickFacingCamera, float LickLookAngle);

    public const float VASE_TORQUE = 3500f;

    private readonly Framing framing;

    protected VaseLevel(Framing framing) => this.framing = framing;

    protected override void OnStart()
    {
        base.OnStart();
        Delay(0.5f, static () =>
        {
            FollowCamera.rotationSmooth = 10f;
            FollowCamera.positionSmooth = 0.5f;
        });
    }

    /// <summary>The start pose: the human sitting, the cat idle on the couch, the camera framing the cat.</summary>
    public override void PlaceAtStart(CameraController camera)
    {
        SeatOnCouch(crossLegged: true);

        var d = framing.StartDistances;
        camera.SetValues(d.X, d.Y, d.Z, framing.StartLookAngle);
        camera.SetOffset(0f, 0f, 0f);
        SnapCameraToCat(camera);
    }

    // The stream starts: the cat leaps up onto the shelf, then the choice is offered.
    protected override void OnStreamStarted()
    {
        FollowCamera.SetValues(2f, 1f, 0f, framing.LeapLookAngle);
        FollowCamera.SetOffset(0f, 0f, 0f);
        cat!.JumpAnimation();
        Delay(0.2f, () =>
        {
            FollowCamera.rotationSmooth = 10f;
            FollowCamera.positionSmooth = 1f;
            Leap(envoirment!.catDisturbPosition!, 0.7f, 0.5f, 1.4f).OnComplete(() =>
            {
                cat.IdleAnimation();
                OfferChoice();
            });
        });
    }

    // Option 2: the first vase goes, the cat pads on to the second.
    protected override void WinningAct()
    {
        cat!.DropAnimation(false);
        FollowCamera.SetValues(3f, 1f, 0f, framing.VasesLookAngle);
        FollowCamera.SetOffset(-0.3f, 0f, 0f);
        Delay(0.8f, () =>
        {
            Fall(envoirment!.vase!, 0.2f * (-Rotations.Right + Rotations.Up));
            cat.Walk(envoirment.catVasePositionTwo!, AtTheSecondVase);
        });
    }

    // The human gets up and comes over; on its own timer the second vase goes and the cat moves on.
    private void AtTheSecondVase()
    {
        var spots = envoirment!;
        cat!.DropAnimation(true);
        human!.IdleAnimation();
        human.Sad(true);
        human.Transform.TweenPosition(spots.humanIdle!.Position, 0.2f).OnComplete(() => human.Walk(spots.humanDisturb!, () =>
        {
            human.LookAt(cat.Transform, 0.3f);
            human.AngryAnimation();
        }));
        Delay(0.8f, () =>
        {
            Fall(spots.vaseTwo!, 0.4f * Rotations.Right + 0.2f * Rotations.Up);
            Delay(0.5f, () => cat.Walk(spots.catVasePositionThree!, AtTheThirdVase));
        });
    }

    private void AtTheThirdVase()
    {
        cat!.DropAnimation(false);
        Delay(1f, () =>
        {
            Fall(envoirment!.vaseThree!, 0.4f * -Rotations.Right + 0.2f * Rotations.Up);
            cat.Strech();
            CompleteAfter(5f);
        });
    }

    /// <summary>Sends one vase off the shelf: only its own body is let go; it breaks itself on the floor.</summary>
    private static void Fall(Transform vase, Vector3 push)
    {
        var body = vase.SceneObject.GetComponent<RigidBody>();
        if (body is null) return;
        body.IsKinematic = false;
        body.AddForce(push);
        body.AddTorque(VASE_TORQUE * Rotations.Forward);
    }

    // Option 1: a lick, perhaps with a look into the camera.
    protected override void DullAct()
    {
        cat!.LickAnimation();
        if (framing.LickFacingCamera) cat.LookAt(FollowCamera.Transform, 0.3f);
        FollowCamera.SetValues(1f, 0.5f, 0f, framing.LickLookAngle);
        FollowCamera.SetOffset(0f, 0.1f, 0f);
        FailAfter(4f);
    }
}
