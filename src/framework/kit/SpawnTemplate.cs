// Places a copy of a template under a spawn point, in the template's own local placement.
using Engine;

public class SpawnTemplate : MonoAction
{
    public Transform? spawnPoint;
    public Template? objectTemplate;

    public override void Execute() => Instantiate(objectTemplate!, spawnPoint);
}
