// The script of levels 1 and 2: the human sits, the cat walks up to him, and the player lets the
// cat go to sleep (option 1: the viewers leave, the level fails) or leap at the human and punch
// him (option 2: the viewers pour in, the level completes). The two levels differ only in the
// camera's numbers and the leap, given by each level's Framing.
using System.Numerics;
using Engine;

internal abstract class PunchOrNapLevel : Level
{
    /// <summary>What levels 1 and 2 do differently.</summary>
    public readonly record struct Framing(
        Vector3 StartDistances, Vector3 StartOffsets,
        bool JumpBeforeLeap, float LeapSeconds,
        Vector3 PunchOffsets, Vector3 PunchDistances);

    private readonly Framing framing;

    protected PunchOrNapLevel(Framing framing) => this.framing = framing;

    /// <summary>The start pose: the human sitting, the cat idle on the couch, the camera beside the cat.</summary>
    public override void PlaceAtStart(CameraController camera)
    {
        SeatOnCouch(crossLegged: false);

        SetDistances(camera, framing.StartDistances);
        SetOffsets(camera, framing.StartOffsets);
        SnapCameraToCat(camera);
    }

    protected override void OnStreamStarted()
    {
        FollowCamera.rotationSmooth = 10f;
        FollowCamera.positionSmooth = 1f;
        cat!.Walk(envoirment!.catSecondPosition!, OfferChoice);
    }

    // Option 2: the leap at the human, in a puff of smoke; the punch follows the landing.
    protected override void WinningAct()
    {
        if (framing.JumpBeforeLeap) cat!.JumpAnimation();
        var body = cat!.Transform;
        Spawn(AssetPaths.SMOKE, body.Position + new Vector3(0f, 0.1f, 0f));
        var spot = envoirment!.catDisturbPosition!;
        body.TweenPosition(spot.Position, framing.LeapSeconds);
        SetOffsets(FollowCamera, framing.PunchOffsets);
        SetDistances(FollowCamera, framing.PunchDistances);
        body.TweenRotation(spot.Rotation, framing.LeapSeconds).OnComplete(Punch);
    }

    private void Punch()
    {
        cat!.Punch();
        human!.SitDamange();
        human.CloseEyes();
        var knocked = envoirment!.humanDisturb!;
        human.Transform.TweenPosition(knocked.Position, 0.3f);
        human.Transform.TweenRotation(knocked.Rotation, 0.3f);
        CompleteAfter(4f);
    }

    // Option 1: the cat walks off to its bed; the sleep follows the arrival.
    protected override void DullAct() => cat!.Walk(envoirment!.catSleepPosition!, Sleep);

    private void Sleep()
    {
        var body = cat!.Transform;
        body.TweenPositionY(body.Position.Y + 0.05f, 1f).OnComplete(() => body.TweenPositionY(body.Position.Y - 0.02f, 2f));
        FollowCamera.SetOffset(0f, 0f, 0f);
        cat.SleepAnimation();
        body.TweenRotation(envoirment!.catSleepPosition!.Rotation, 0.5f);
        FollowCamera.SetValues(1f, 0.5f, 1f);
        FailAfter(4f);
    }

    private static void SetDistances(CameraController camera, Vector3 d) => camera.SetValues(d.X, d.Y, d.Z);

    private static void SetOffsets(CameraController camera, Vector3 o) => camera.SetOffset(o.X, o.Y, o.Z);
}
