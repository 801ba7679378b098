// The cat: the character with the acts the levels play (paw, drop, punch, dig, lick, stretch,
// scratch) on top of the shared walk, placement and triggers.
internal class CatController : Character
{
    public void PawAnimation(bool left) => Fire(left ? CharacterTriggers.PAW_LEFT : CharacterTriggers.PAW_RIGHT);
    public void DropAnimation(bool left) => Fire(left ? CharacterTriggers.DROP_LEFT : CharacterTriggers.DROP_RIGHT);
    public void Punch() => Fire(CharacterTriggers.PUNCH);
    public void EdgeAnimation() => Fire(CharacterTriggers.EDGE);
    public void DigAnimation() => Fire(CharacterTriggers.DIG);
    public void LickAnimation() => Fire(CharacterTriggers.LICK);
    public void Strech() => Fire(CharacterTriggers.STRECH);
    public void Scratch() => Fire(CharacterTriggers.SCRATCH);
}
