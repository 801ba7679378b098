// The HUD's coin counter and celebration in their plain form: the counter shows the total, coins
// sent to it are added at once, and a celebration is one confetti burst over the screen.
using System.Numerics;
using Engine;

namespace TavixNamespace;

public partial class UIModule
{
    public Label? totalCoinsText;
    /// <summary>The coin count on the main menu, when it shows one.</summary>
    public Label? mainMenuCoinsText;
    public ConfettiBurst? celebrationParticles;

    private long displayedCoins;

    /// <summary>The number written on the coin labels; −1 until the first <see cref="SetTotalCoins"/>.</summary>
    public long DisplayedTotalCoins => displayedCoins;

    private void CreateCoinPool() { }

    public void SetTotalCoins(long totalCoins, bool animate)
    {
        if (totalCoins == displayedCoins) return;
        displayedCoins = totalCoins;
        totalCoinsText?.SetNumber(totalCoins);
        mainMenuCoinsText?.SetNumber(totalCoins);
    }

    /// <summary>Adds <paramref name="gainedCoins"/> to the counter; the coins arrive at once.</summary>
    public void SpawnCollectedCoins(Vector2 screenPos, int spawnedCoins, int gainedCoins, float scaleMultiplier, float spread)
    {
        long from = displayedCoins < 0 ? 0 : displayedCoins;
        SetTotalCoins(from + gainedCoins, true);
    }

    public void PlayCelebrationParticles() => celebrationParticles?.Play();

    public void ClearCelebrationParticles() => celebrationParticles?.Stop();
}
