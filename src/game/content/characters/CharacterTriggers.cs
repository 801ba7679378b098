// The triggers the characters' state machines answer, named once: the controllers send these and
// the cat's and the human's machines are built on them (the names are the models' own, misspelt
// "Strech" included).
internal static class CharacterTriggers
{
    // Both characters.
    public const string IDLE = "Idle", WALK = "Walk", SIT = "Sit", PEACH_SIT = "PeachSit", SLEEP = "Sleep",
        DEATH = "Death", JUMP = "Jump", EAT = "Eat", ANGRY = "Angry";

    // The cat's acts.
    public const string PAW_LEFT = "PawLeft", PAW_RIGHT = "PawRight", DROP_LEFT = "DropLeft", DROP_RIGHT = "DropRight",
        PUNCH = "Punch", EDGE = "Edge", DIG = "Dig", LICK = "Lick", STRECH = "Strech", SCRATCH = "Scratch";

    // The human's reactions.
    public const string SIT_DAMAGE = "SitDamage", SIT_SAD = "SitSad";
}
