// Level 6: the cat pads over from the couch, then either scratches the couch's side until the
// human gets up, sad and then angry, and plays dead when he arrives (option 2, the level
// completes) or scratches its post where nobody minds (option 1, it fails).
using Engine;

public sealed class Level06 : Level, ILevelStartPose
{
    protected override void OnCreate() => Construct();

    protected override void OnStart()
    {
        PlaceAtStart(Camera);
        Game.GameStartedEvent = OnGameStarted;
        Delay(0.5f, static () =>
        {
            Camera.rotationSmooth = 2f;
            Camera.positionSmooth = 1f;
        });
    }

    /// <summary>The start pose: the human sitting, the cat idle on the couch, the camera framing the cat.</summary>
    public void PlaceAtStart(CameraController camera)
    {
        SeatOnCouch(crossLegged: true);

        camera.SetValues(2f, 1f, 0f, -180f);
        camera.SetOffset(0f, 0.5f, 0f);
        SnapCameraToCat(camera);
    }

    private void OnGameStarted()
    {
        FadePanel(Overlay.livePanel, true);
        var camera = Camera;
        camera.rotationSmooth = 10f;
        camera.positionSmooth = 1f;
        camera.SetValues(2f, 1f, 0f, -180f);
        camera.SetOffset(0f, 0.1f, 0f);
        cat!.Walk(envoirment!.catSecondPosition!, () => OfferChoice(OnChoice));
    }

    private void OnChoice(int option)
    {
        FadePanel(Overlay.selectionPanel, false);
        if (option == 2) ScratchTheCouch();
        else if (option == 1) ScratchThePost();
    }

    // Option 2: the couch's side, right by the human.
    private void ScratchTheCouch()
    {
        Overlay.AddViewer(ViewerGain());
        var spot = envoirment!.catVasePositionTwo!;
        cat!.Walk(spot, () =>
        {
            cat.Transform.TweenPosition(spot.Position, 0.3f);
            cat.Transform.TweenRotation(spot.Rotation, 0.3f);
            cat.Scratch();
            Camera.SetValues(3f, 2f, 0f, -180f);
            Camera.SetOffset(-0.5f, 1f, 0f);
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
                cat.LookAt(Camera.Transform, 0.3f);
            });
            Delay(7f, static () => Game.CompleteLevel(0f));
        }));
    }

    // Option 1: the scratching post, where nobody minds.
    private void ScratchThePost()
    {
        Overlay.AddViewer(ViewerLoss());
        Camera.SetValues(2f, 1f, 0f, -180f);
        Camera.SetOffset(0f, 0.1f, 0f);
        var post = envoirment!.catDisturbPosition!;
        cat!.Walk(post, () =>
        {
            cat.Transform.TweenPosition(post.Position, 0.3f);
            cat.Transform.TweenRotation(post.Rotation, 0.3f);
            cat.Scratch();
            Delay(4f, static () => Game.FailLevel(0f));
        });
    }
}
