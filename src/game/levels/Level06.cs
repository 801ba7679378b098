// Level 6: the cat pads over from the couch, then either scratches the couch's side until the
// human gets up, sad and then angry, and plays dead when he arrives (option 2, the level
// completes) or scratches its post where nobody minds (option 1, it fails).
using Engine;

internal sealed class Level06 : Level
{
    protected override void OnStart()
    {
        base.OnStart();
        Delay(0.5f, static () =>
        {
            FollowCamera.rotationSmooth = 2f;
            FollowCamera.positionSmooth = 1f;
        });
    }

    /// <summary>The start pose: the human sitting, the cat idle on the couch, the camera framing the cat.</summary>
    public override void PlaceAtStart(CameraController camera)
    {
        SeatOnCouch(crossLegged: true);

        camera.SetValues(2f, 1f, 0f, -180f);
        camera.SetOffset(0f, 0.5f, 0f);
        SnapCameraToCat(camera);
    }

    protected override void OnStreamStarted()
    {
        var camera = FollowCamera;
        camera.rotationSmooth = 10f;
        camera.positionSmooth = 1f;
        camera.SetValues(2f, 1f, 0f, -180f);
        camera.SetOffset(0f, 0.1f, 0f);
        cat!.Walk(envoirment!.catSecondPosition!, OfferChoice);
    }

    // Option 2: the couch's side, right by the human.
    protected override void WinningAct()
    {
        var spot = envoirment!.catVasePositionTwo!;
        cat!.Walk(spot, () =>
        {
            cat.Transform.TweenPosition(spot.Position, 0.3f);
            cat.Transform.TweenRotation(spot.Rotation, 0.3f);
            cat.Scratch();
            FollowCamera.SetValues(3f, 2f, 0f, -180f);
            FollowCamera.SetOffset(-0.5f, 1f, 0f);
            HumanGetsUp();
        });
    }

    private void HumanGetsUp()
    {
        var spots = envoirment!;
        human!.IdleAnimation();
        human.Sad(true);
        human.Transform.TweenPosition(spots.humanIdle!.Position, 0.2f).OnComplete(() => human.Walk(spots.humanDisturb!, () =>
        {
            human.LookAt(cat!.Transform, 0.3f);
            human.AngryAnimation();
            Delay(3f, () =>
            {
                cat.DeathAnimation();
                cat.LookAt(FollowCamera.Transform, 0.3f);
            });
            CompleteAfter(7f);
        }));
    }

    // Option 1: the scratching post, where nobody minds.
    protected override void DullAct()
    {
        FollowCamera.SetValues(2f, 1f, 0f, -180f);
        FollowCamera.SetOffset(0f, 0.1f, 0f);
        var post = envoirment!.catDisturbPosition!;
        cat!.Walk(post, () =>
        {
            cat.Transform.TweenPosition(post.Position, 0.3f);
            cat.Transform.TweenRotation(post.Rotation, 0.3f);
            cat.Scratch();
            FailAfter(4f);
        });
    }
}
