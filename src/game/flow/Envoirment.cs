// The anchor points of one level: where the characters start, walk, leap and act, and the props
// the script moves. Each level template places its own set in the room; scripts read the
// anchors' world position and rotation.
using Engine;

internal class Envoirment : Behaviour
{
    // The human.
    public Transform? humanSitPosition;
    public Transform? humanIdle;
    public Transform? humanDisturb;

    // The cat.
    public Transform? catCouchPosition;
    public Transform? catSecondPosition;
    public Transform? catSleepPosition;
    public Transform? catDisturbPosition;
    public Transform? catVasePositionTwo;
    public Transform? catVasePositionThree;
    public Transform? catDigPosition;

    // Props.
    public Transform? pizza;
    public Transform? vase;
    public Transform? vaseTwo;
    public Transform? vaseThree;
}
