// The cat: the character with the acts the levels play (paw, drop, punch, dig, lick, stretch,
// scratch) on top of the shared walk, placement and triggers.
public class CatController : Character
{
    public void PawAnimation(bool left) => Fire(left ? "PawLeft" : "PawRight");
    public void DropAnimation(bool left) => Fire(left ? "DropLeft" : "DropRight");
    public void Punch() => Fire("Punch");
    public void EdgeAnimation() => Fire("Edge");
    public void DigAnimation() => Fire("Dig");
    public void LickAnimation() => Fire("Lick");
    public void Strech() => Fire("Strech");
    public void Scratch() => Fire("Scratch");
}
