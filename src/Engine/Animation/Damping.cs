namespace Driftmark.Engine.Animation;

/// <summary>Critically damped smoothing toward a target, steady under any frame time.</summary>
public static class Damping
{
    /// <summary>Returns the next value and updates <paramref name="velocity"/>; reaches the target in about <paramref name="smoothTime"/> seconds.</summary>
    public static float Smooth(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        if (deltaTime <= 0f)
            return current;
        smoothTime = MathF.Max(smoothTime, 1e-4f);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var next = target + (change + temp) * decay;
        // Never overshoot the target.
        if (target - current > 0f == next > target)
        {
            next = target;
            velocity = 0f;
        }
        return next;
    }
}
