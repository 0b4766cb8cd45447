using System.Numerics;

namespace Lanebound.Platform.Tests.Core;

/// <summary>Comparisons of poses within a small tolerance, with the values in the failure message.</summary>
internal static class TransformAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            Assert.Fail($"Expected {expected} but was {actual}.");
    }

    /// <summary>Two quaternions turn the same way (q and -q are the same rotation).</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float tolerance = 1e-4f)
    {
        if (1f - MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual))) > tolerance)
            Assert.Fail($"Expected the rotation {expected} but was {actual}.");
    }

    /// <summary>Euler angles in degrees, each compared modulo 360.</summary>
    public static void SameAngles(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        float[] e = { expected.X, expected.Y, expected.Z }, a = { actual.X, actual.Y, actual.Z };
        for (int i = 0; i < 3; i++)
        {
            float d = MathF.Abs((e[i] - a[i]) % 360f);
            if (MathF.Min(d, 360f - d) > tolerance) Assert.Fail($"Expected the angles {expected} but were {actual}.");
        }
    }
}
