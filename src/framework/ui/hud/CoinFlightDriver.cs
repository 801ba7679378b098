// Moves the coins in flight, once a frame. It sits on the coins' parent, which is active only
// while a coin flies, so the frame loop pays for flights only while there are some.
using Engine;

namespace TavixNamespace;

internal sealed class CoinFlightDriver : Behaviour
{
    internal List<SpawnedCoin> coins = [];

    // Backwards: a coin that lands leaves the list in its own step.
    protected override void OnFrame()
    {
        for (int i = coins.Count - 1; i >= 0; i--)
            if (i < coins.Count) coins[i].Advance();
    }
}
