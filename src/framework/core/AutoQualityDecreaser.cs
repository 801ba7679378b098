using Engine;

/// <summary>
/// Steps the render quality down one level when the frame rate, sampled at most every 0.1 s of game
/// time, averages below 30 over more than 60 samples. The mean runs since the last decrease; nothing
/// ever raises the quality again. Each world samples on its own, from its start.
/// </summary>
public static class AutoQualityDecreaser
{
    private sealed class Samples
    {
        public float lowFPSThreshold = 30f;
        public float checkTime = 0.1f;
        public float totalCheckCount = 60f;
        public float totalFPS;
        public float addedFPS;
        public float timestamp;
    }

    /// <summary>Called every frame by the game-flow manager with the current game time.</summary>
    public static void Update(float t)
    {
        var s = PerWorld<Samples>.Current;
        if (t - s.timestamp > s.checkTime)
        {
            s.timestamp = t;
            CheckFPS(s);
        }
    }

    private static void CheckFPS(Samples s)
    {
        float delta = Time.DeltaTime;
        // A frame without game time says nothing about the frame rate.
        if (delta <= 0f) return;
        float average = GetAverageFPS(s, 1f / delta);
        if (average < s.lowFPSThreshold && s.addedFPS > s.totalCheckCount)
        {
            Quality.DecreaseLevel();
            s.addedFPS = 0;
            s.totalFPS = 0;
        }
    }

    private static float GetAverageFPS(Samples s, float FPS)
    {
        s.addedFPS += 1;
        s.totalFPS += FPS;
        return s.totalFPS / s.addedFPS;
    }
}
