// Publishes the player's main body so gameplay code can find it without a scene search.
using Engine;

public class GameContextManager : SingletonBehaviour<GameContextManager>
{
    public Transform? playerBody;

    protected override void OnCreate()
    {
        base.OnCreate();
        Game.Player = new Player(playerBody);
    }
}

public static class Game
{
    public static Player Player;
}

public struct Player
{
    public Transform? mainBody;

    public Player(Transform? body) => mainBody = body;
}
