/*
 * Eases a value towards a target that may move between calls, one time step per call. The spring's
 * speed lives in the caller's velocity variable, so keep one per moving value and pass it back
 * each step.
 */
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Animation;

/// <summary>A critically damped spring towards a target, reaching it in about <c>smoothTime</c> seconds.</summary>
public static class SmoothDamp
{
    public static float Step(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // Keeps the division below finite when the time is zero or negative.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        // Approximates e^-x: smoothTime 0.5 and dt 0.1 give x = 0.4 and exp of about 0.670. From 0
        // towards 10 at rest, the step then returns about 0.62 with a velocity of about 10.7.
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        // Never overshoot the target.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            // The result equals the target here, so for a positive dt the speed drops to zero and
            // cannot carry the next step past it.
            velocity = (result - target) / dt;
        }
        return result;
    }

    /// <summary>The same spring on each axis.</summary>
    public static Vector3 Step(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        // Each axis is held at its own target separately, so one may stop while others still move.
        var (vx, vy, vz) = (velocity.X, velocity.Y, velocity.Z);
        var result = new Vector3(
            Step(current.X, target.X, ref vx, smoothTime, dt),
            Step(current.Y, target.Y, ref vy, smoothTime, dt),
            Step(current.Z, target.Z, ref vz, smoothTime, dt));
        velocity = new Vector3(vx, vy, vz);
        return result;
    }
}
