// Level 4: the choice is offered as soon as the stream starts. The cat either leaps up beside the
// plant pot and digs in it (option 2, the level completes) or walks off and plays dead (option 1,
// it fails).
using Engine;

internal sealed class Level04 : Level
{
    /// <summary>The start pose: the human sitting, the cat idle on the couch, the camera framing the cat.</summary>
    public override void PlaceAtStart(CameraController camera)
    {
        SeatOnCouch(crossLegged: true);

        camera.SetValues(2f, 1f, 2f, 180f);
        camera.SetOffset(0f, 0.7f, 0f);
        SnapCameraToCat(camera);
    }

    protected override void OnStreamStarted()
    {
        FollowCamera.rotationSmooth = 10f;
        FollowCamera.positionSmooth = 1f;
        OfferChoice();
    }

    // Option 2: a leap up beside the pot, a turn to it, and into the soil.
    protected override void WinningAct()
    {
        var spot = envoirment!.catDisturbPosition!;
        cat!.LookAt(spot, 0.3f);
        Delay(0.3f, () =>
        {
            cat.JumpAnimation();
            // A negative distance puts the camera on the far side of the cat before the turn.
            FollowCamera.SetOffset(-0.2f, 0f, 0.1f);
            FollowCamera.SetValues(-1f, 1f, 1.8f, 190f);
            Leap(spot, 0.7f, 0.7f, 1.4f).OnComplete(() => cat.Transform.TweenRotation(spot.Rotation, 0.3f).OnComplete(Dig));
        });
    }

    private void Dig()
    {
        var dig = envoirment!.catDigPosition!;
        cat!.Transform.TweenPosition(dig.Position, 0.3f);
        cat.Transform.TweenRotation(dig.Rotation, 0.3f);
        cat.DigAnimation();
        CompleteAfter(4f);
    }

    // Option 1: the cat walks off, drops and looks into the camera.
    protected override void DullAct()
    {
        FollowCamera.SetOffset(-0.2f, 0.2f, 0.1f);
        FollowCamera.SetValues(1f, 0.5f, 1f, 180f);
        cat!.Walk(envoirment!.catSecondPosition!, () =>
        {
            cat.DeathAnimation();
            cat.LookAt(FollowCamera.Transform, 0.3f);
            FailAfter(4f);
        });
    }
}
