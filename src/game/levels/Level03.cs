// Level 3, the pizza: the choice is offered as soon as the stream starts. The cat either leaps
// onto the coffee table and sends the human's pizza flying while he turns sad (option 2, the
// level completes) or walks off to eat (option 1, it fails). With cpi set the camera keeps a
// fixed angle behind the cat's heading and holds its framing through the acts.
using Engine;

public class Level03 : Level, ILevelStartPose
{
    /// <summary>The framing that turns with the cat (look angle 180) and stays put during the acts.</summary>
    public bool cpi;

    private static readonly System.Numerics.Vector3 PizzaPush = 0.6f * (Rotations.Right + Rotations.Up);
    private static readonly System.Numerics.Vector3 PizzaSpin = new(360f, 360f, 360f);

    protected override void OnCreate() => Construct();

    protected override void OnStart()
    {
        PlaceAtStart(Camera);
        Game.GameStartedEvent = OnGameStarted;
    }

    /// <summary>The start pose: the human sitting, the cat idle on the couch, the camera framing the cat.</summary>
    public void PlaceAtStart(CameraController camera)
    {
        SeatOnCouch(crossLegged: false);

        if (cpi)
        {
            camera.SetValues(1.5f, 0.2f, 0f);
            camera.lookAngle = 180f;
            camera.SetOffset(0f, 0.3f, 0f);
            camera.rotateWithTarget = true;
        }
        else
        {
            camera.SetValues(1.25f, 1f, 1.25f);
            camera.SetOffset(0.2f, 1f, 0f);
        }
        SnapCameraToCat(camera);
    }

    private void OnGameStarted()
    {
        FadePanel(Overlay.livePanel, true);
        Camera.rotationSmooth = 10f;
        Camera.positionSmooth = cpi ? 0.3f : 1f;
        OfferChoice(OnChoice);
    }

    private void OnChoice(int option)
    {
        FadePanel(Overlay.selectionPanel, false);
        if (option == 2) LeapAtThePizza();
        else if (option == 1) GoAndEat();
    }

    // Option 2: turn to the table, leap onto it, land facing the pizza.
    private void LeapAtThePizza()
    {
        Overlay.AddViewer(ViewerGain());
        var spot = envoirment!.catDisturbPosition!;
        cat!.LookAt(spot, 0.3f);
        Delay(0.3f, () =>
        {
            cat.JumpAnimation();
            if (!cpi)
            {
                Camera.SetOffset(0.4f, 0.5f, 0f);
                Camera.SetValues(1.25f, 0.5f, 1.25f);
            }
            Leap(spot, 0.7f, 0.7f, 1.4f).OnComplete(() => cat.Transform.TweenRotation(spot.Rotation, 0.3f).OnComplete(PawThePizza));
        });
    }

    private void PawThePizza()
    {
        cat!.DropAnimation(true);
        human!.Sad(true);
        Delay(0.7f, () =>
        {
            SendPizzaFlying();
            human.SitSad();
            Delay(5f, static () => Game.CompleteLevel(0f));
        });
    }

    private void SendPizzaFlying()
    {
        foreach (var piece in envoirment!.pizza!.SceneObject.GetComponentsInChildren<RigidBody>())
        {
            piece.IsKinematic = false;
            piece.CollisionDetection = CollisionDetectionMode.ContinuousDynamic;
            piece.AddForce(PizzaPush);
            piece.AddTorque(PizzaSpin);
        }
    }

    // Option 1: the cat walks off to its bowl and eats.
    private void GoAndEat()
    {
        Overlay.AddViewer(ViewerLoss());
        if (!cpi)
        {
            Camera.SetOffset(-0.2f, 0f, -0.3f);
            Camera.SetValues(1f, 1.5f, 1f);
        }
        var bowl = envoirment!.catSecondPosition!;
        cat!.Walk(bowl, () =>
        {
            cat.EatAnimation();
            cat.Transform.TweenRotation(bowl.Rotation, 0.5f);
            Delay(4f, static () => Game.FailLevel(0f));
        });
    }
}
