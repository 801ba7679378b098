// Level 4: the choice is offered as soon as the stream starts. The cat either leaps up beside the
// plant pot and digs in it (option 2, the level completes) or walks off and plays dead (option 1,
// it fails).
using Engine;

public sealed class Level04 : Level, ILevelStartPose
{
    protected override void OnCreate() => Construct();

    protected override void OnStart()
    {
        PlaceAtStart(Camera);
        Game.GameStartedEvent = OnGameStarted;
    }

    /// <summary>The start pose: the human sitting, the cat idle on the couch, the camera framing the cat.</summary>
    public void PlaceAtStart(CameraController camera)
    {
        SeatOnCouch(crossLegged: true);

        camera.SetValues(2f, 1f, 2f, 180f);
        camera.SetOffset(0f, 0.7f, 0f);
        SnapCameraToCat(camera);
    }

    private void OnGameStarted()
    {
        FadePanel(Overlay.livePanel, true);
        Camera.rotationSmooth = 10f;
        Camera.positionSmooth = 1f;
        OfferChoice(OnChoice);
    }

    private void OnChoice(int option)
    {
        FadePanel(Overlay.selectionPanel, false);
        if (option == 2) LeapAndDig();
        else if (option == 1) PlayDead();
    }

    // Option 2: a leap up beside the pot, a turn to it, and into the soil.
    private void LeapAndDig()
    {
        Overlay.AddViewer(ViewerGain());
        var spot = envoirment!.catDisturbPosition!;
        cat!.LookAt(spot, 0.3f);
        Delay(0.3f, () =>
        {
            cat.JumpAnimation();
            // A negative distance puts the camera on the far side of the cat before the turn.
            Camera.SetOffset(-0.2f, 0f, 0.1f);
            Camera.SetValues(-1f, 1f, 1.8f, 190f);
            Leap(spot, 0.7f, 0.7f, 1.4f).OnComplete(() => cat.Transform.TweenRotation(spot.Rotation, 0.3f).OnComplete(Dig));
        });
    }

    private void Dig()
    {
        var dig = envoirment!.catDigPosition!;
        cat!.Transform.TweenPosition(dig.Position, 0.3f);
        cat.Transform.TweenRotation(dig.Rotation, 0.3f);
        cat.DigAnimation();
        Delay(4f, static () => Game.CompleteLevel(0f));
    }

    // Option 1: the cat walks off, drops and looks into the camera.
    private void PlayDead()
    {
        Overlay.AddViewer(ViewerLoss());
        Camera.SetOffset(-0.2f, 0.2f, 0.1f);
        Camera.SetValues(1f, 0.5f, 1f, 180f);
        cat!.Walk(envoirment!.catSecondPosition!, () =>
        {
            cat.DeathAnimation();
            cat.LookAt(Camera.Transform, 0.3f);
            Delay(4f, static () => Game.FailLevel(0f));
        });
    }
}
