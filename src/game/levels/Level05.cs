// Level 5: the vase scene again, filmed from behind the shelf; the licking cat keeps to itself.
using System.Numerics;

internal sealed class Level05 : VaseLevel
{
    public Level05() : base(new Framing(
        StartDistances: new Vector3(2f, 1f, 0f), StartLookAngle: -130f,
        LeapLookAngle: -180f, VasesLookAngle: -170f,
        LickFacingCamera: false, LickLookAngle: -180f))
    {
    }
}
