using Engine;

/// <summary>
/// Steps the render quality down one level when the frame rate, sampled at most every 0.1 s of game
/// time, averages below 30 over more than 60 samples. The mean runs since the last decrease; nothing
/// ever raises the quality again.
/// </summary>
public static class AutoQualityDecreaser
{
    private static float _lowFPSThreshold = 30f;
    private static float _checkTime = 0.1f;
    private static float _totalCheckCount = 60f;
    private static float _totalFPS;
    private static float _addedFPS;
    private static float _timestamp;

    /// <summary>Called every frame by the game-flow manager with the current game time.</summary>
    public static void Update(float t)
    {
        if (t - _timestamp > _checkTime)
        {
            _timestamp = t;
            CheckFPS();
        }
    }

    private static void CheckFPS()
    {
        float delta = Time.DeltaTime;
        // A frame without game time says nothing about the frame rate.
        if (delta <= 0f) return;
        float average = GetAverageFPS(1f / delta);
        if (average < _lowFPSThreshold && _addedFPS > _totalCheckCount)
        {
            Quality.DecreaseLevel();
            _addedFPS = 0;
            _totalFPS = 0;
        }
    }

    private static float GetAverageFPS(float FPS)
    {
        _addedFPS += 1;
        _totalFPS += FPS;
        return _totalFPS / _addedFPS;
    }

    /// <summary>Forgets every sample, as at start-up (tests boot several runs in one process).</summary>
    internal static void Reset()
    {
        _lowFPSThreshold = 30f;
        _checkTime = 0.1f;
        _totalCheckCount = 60f;
        _totalFPS = 0;
        _addedFPS = 0;
        _timestamp = 0;
    }
}
