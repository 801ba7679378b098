// Level 1: the punch or the nap, filmed from beside the cat; the cat jumps before its leap.
using System.Numerics;

internal sealed class Level01 : PunchOrNapLevel
{
    public Level01() : base(new Framing(
        StartDistances: new Vector3(0f, 0.25f, 1.25f),
        StartOffsets: new Vector3(0f, 0.5f, 0f),
        JumpBeforeLeap: true,
        LeapSeconds: 1f,
        PunchOffsets: new Vector3(0f, 0.5f, 0f),
        PunchDistances: new Vector3(1f, 1f, 2f)))
    {
    }
}
