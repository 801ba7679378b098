// Level 3's vase variant, filmed from the front of the shelf; the licking cat looks into the camera.
using System.Numerics;

internal sealed class Level03Custom : VaseLevel
{
    public Level03Custom() : base(new Framing(
        StartDistances: new Vector3(1f, 2f, 0f), StartLookAngle: 0f,
        LeapLookAngle: 0f, VasesLookAngle: -10f,
        LickFacingCamera: true, LickLookAngle: 0f))
    {
    }
}
