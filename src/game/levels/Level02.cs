// Level 2: the punch or the nap, filmed from ahead and to the side; the leap is all but instant.
using System.Numerics;

internal sealed class Level02 : PunchOrNapLevel
{
    public Level02() : base(new Framing(
        StartDistances: new Vector3(1.25f, 0.25f, 1.25f),
        StartOffsets: new Vector3(-0.2f, 0.25f, 0f),
        JumpBeforeLeap: false,
        LeapSeconds: 0.01f,
        PunchOffsets: Vector3.Zero,
        PunchDistances: new Vector3(2f, 1.5f, 0f)))
    {
    }
}
