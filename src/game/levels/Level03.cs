// Level 3, the pizza: the choice is offered as soon as the stream starts. The cat either leaps
// onto the coffee table and sends the human's pizza flying while he turns sad (option 2, the
// level completes) or walks off to eat (option 1, it fails). With cpi set the camera keeps a
// fixed angle behind the cat's heading and holds its framing through the acts.
using Engine;

internal class Level03 : Level
{
    /// <summary>The framing that turns with the cat (look angle 180) and stays put during the acts.</summary>
    public bool cpi;

    private static readonly System.Numerics.Vector3 PizzaPush = 0.6f * (Rotations.Right + Rotations.Up);
    private static readonly System.Numerics.Vector3 PizzaSpin = new(360f, 360f, 360f);

    /// <summary>The start pose: the human sitting, the cat idle on the couch, the camera framing the cat.</summary>
    public override void PlaceAtStart(CameraController camera)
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

    protected override void OnStreamStarted()
    {
        FollowCamera.rotationSmooth = 10f;
        FollowCamera.positionSmooth = cpi ? 0.3f : 1f;
        OfferChoice();
    }

    // Option 2: turn to the table, leap onto it, land facing the pizza.
    protected override void WinningAct()
    {
        var spot = envoirment!.catDisturbPosition!;
        cat!.LookAt(spot, 0.3f);
        Delay(0.3f, () =>
        {
            cat.JumpAnimation();
            if (!cpi)
            {
                FollowCamera.SetOffset(0.4f, 0.5f, 0f);
                FollowCamera.SetValues(1.25f, 0.5f, 1.25f);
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
            CompleteAfter(5f);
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
    protected override void DullAct()
    {
        if (!cpi)
        {
            FollowCamera.SetOffset(-0.2f, 0f, -0.3f);
            FollowCamera.SetValues(1f, 1.5f, 1f);
        }
        var bowl = envoirment!.catSecondPosition!;
        cat!.Walk(bowl, () =>
        {
            cat.EatAnimation();
            cat.Transform.TweenRotation(bowl.Rotation, 0.5f);
            FailAfter(4f);
        });
    }
}
