// A coin pickup: when the player touches it, the coins go into the shop's balance at once and a
// few coin images fly from the player's place on the screen to the HUD counter. The pickup then
// removes itself; it pays once even if the player touches it twice before it is gone.
using System.Numerics;
using Engine;

public class AddGoldOnCollision : Behaviour, ITriggerHandler
{
    /// <summary>How many coin images fly to the counter (upper bound excluded).</summary>
    public IntRange coinCount = new(3, 6);
    public Template? collectEffect;
    /// <summary>Coins granted.</summary>
    public int amount = 1;

    private bool collected;

    public void OnTriggerEnter(Collider other)
    {
        if (collected || !other.SceneObject.CompareTag(Tags.PLAYER)) return;
        collected = true;
        Tavix.Shop?.IncrementCoins(amount, true);
        Tavix.UI?.SpawnCollectedCoins(ScreenPoint(other.Transform.Position), coinCount.Value, amount, 1, 30);
        if (collectEffect is not null) Instantiate(collectEffect).Transform.Position = Transform.Position;
        Destroy(SceneObject);
    }

    // Without a camera the coins still fly, from the middle of the screen, so the counter keeps up.
    private static Vector2 ScreenPoint(Vector3 world)
    {
        if (Camera.Main is not { } camera) return new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
