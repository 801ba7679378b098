// The parameter names a runner's animation state machine is built with.
public static class Animations
{
    /// <summary>Float: 1 while running, 0 standing.</summary>
    public const string SPEED = "Speed";
    /// <summary>Float: the pace of the action clips.</summary>
    public const string ACTION_SPEED = "ActionSpeed";
    /// <summary>Bool: in the air.</summary>
    public const string JUMP = "Jump";
    /// <summary>Trigger: the death clip.</summary>
    public const string DEAD = "Die";
}
