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
    /// <summary>The player of the calling thread's world; none until a context manager publishes one.</summary>
    public static Player Player
    {
        get => PerWorld<Published>.Find?.player ?? default;
        set => PerWorld<Published>.Current.player = value;
    }

    private sealed class Published
    {
        public Player player;
    }
}

public struct Player
{
    public Transform? mainBody;

    public Player(Transform? body) => mainBody = body;
}
