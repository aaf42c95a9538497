using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;

namespace Twinsight.Engine.Tweening;

/// <summary>Builds the random offsets a shake visits, so the per-frame work is only interpolation.</summary>
internal static class ShakeWaypoints
{
    /// <summary>
    /// About <paramref name="vibrato"/> offsets per second, each <paramref name="strength"/> in size (faded
    /// towards zero when <paramref name="fadeOut"/>), each turned at most <paramref name="randomness"/> degrees
    /// from the one before, followed by a final zero offset.
    /// </summary>
    public static Vector3[] Create(
        RandomSource random, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var count = Math.Max(1, (int)MathF.Round(Math.Max(1, vibrato) * duration));
        var maxTurn = MathHelper.ToRadians(Math.Clamp(randomness, 0f, 180f));
        var offsets = new Vector3[count + 1];

        var spatial = strength.X != 0f && strength.Y != 0f && strength.Z != 0f;
        PlanarAxes(strength, out var first, out var second);
        var angle = random.Range(0f, MathHelper.TwoPi);
        var direction = spatial ? RandomUnitVector(random) : Vector3.Zero;

        for (var i = 0; i < count; i++)
        {
            if (i > 0)
            {
                if (spatial) direction = Turn(random, direction, maxTurn);
                else angle += random.Range(-maxTurn, maxTurn);
            }

            var unit = spatial ? direction : first * MathF.Cos(angle) + second * MathF.Sin(angle);
            var fade = fadeOut ? 1f - i / (float)count : 1f;
            offsets[i] = unit * strength * fade;
        }

        offsets[count] = Vector3.Zero;
        return offsets;
    }

    /// <summary>
    /// When not every axis shakes, directions turn within the plane of the first two axes that do (a single
    /// axis takes the cosine part), so no strength is lost on an axis that cannot move.
    /// </summary>
    private static void PlanarAxes(Vector3 strength, out Vector3 first, out Vector3 second)
    {
        first = Vector3.Zero;
        second = Vector3.Zero;
        var found = 0;
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        Span<float> sizes = [strength.X, strength.Y, strength.Z];
        for (var i = 0; i < 3 && found < 2; i++)
        {
            if (sizes[i] == 0f) continue;
            if (found++ == 0) first = axes[i];
            else second = axes[i];
        }
    }

    private static Vector3 RandomUnitVector(RandomSource random)
    {
        var z = random.Range(-1f, 1f);
        var longitude = random.Range(0f, MathHelper.TwoPi);
        var ring = MathF.Sqrt(Math.Max(0f, 1f - z * z));
        return new Vector3(ring * MathF.Cos(longitude), ring * MathF.Sin(longitude), z);
    }

    /// <summary>Tilts a unit vector by up to <paramref name="maxTurn"/> radians towards a random side.</summary>
    private static Vector3 Turn(RandomSource random, Vector3 direction, float maxTurn)
    {
        var helper = MathF.Abs(direction.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        var u = Vector3.Normalize(Vector3.Cross(direction, helper));
        var w = Vector3.Cross(direction, u);
        var side = random.Range(0f, MathHelper.TwoPi);
        var axis = u * MathF.Cos(side) + w * MathF.Sin(side);
        var turn = random.Range(0f, maxTurn);
        return Vector3.Normalize(direction * MathF.Cos(turn) + axis * MathF.Sin(turn));
    }
}
