// Critically damped smoothing toward a moving goal: fast at first, settling without overshoot,
// with the velocity carried from call to call. The closed form is the usual polynomial fit of
// the exponential decay, exact enough at frame-sized steps.
using System.Numerics;

internal static class CriticalDamping
{
    public static Vector3 Smooth(Vector3 current, Vector3 goal, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        if (!(deltaTime > 0f)) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - goal;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var result = goal + (change + temp) * decay;
        // Past the goal: stop on it rather than swing back.
        if (Vector3.Dot(goal - current, result - goal) > 0f)
        {
            result = goal;
            velocity = Vector3.Zero;
        }
        return result;
    }
}
