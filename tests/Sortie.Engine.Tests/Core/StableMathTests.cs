/*
 * Compares StableMath with System.Numerics on the same inputs and accepts small rounding
 * differences. The main theory builds two scale-rotate-translate matrices from each set of angles,
 * then checks rotation, product, point transform and inverse through the AssertClose overloads.
 * Separate facts cover a matrix that cannot be inverted and the exact results of Lerp.
 */
using System.Numerics;

namespace Sortie.Engine.Tests.Core;

/// <summary>The CPU-independent maths gives what System.Numerics gives, to the last few bits.</summary>
public sealed class StableMathTests
{
    /// <summary>
    /// Used as it stands for quaternions; vectors and matrices allow twenty times as much, 2e-4.
    /// </summary>
    private const float Close = 1e-5f;

    /// <summary>
    /// System.Numerics multiplies row vectors from the left, so the leftmost matrix applies first:
    /// scale, then rotation, then translation. Another order gives a different transform.
    /// </summary>
    private static Matrix4x4 Trs(Vector3 scale, Quaternion rotation, Vector3 position) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>
    /// Covers no rotation, mixed signs, and half and quarter turns, where sines and cosines come
    /// out near 0 or 1 in size.
    /// </summary>
    public static TheoryData<float, float, float> Angles => new()
    {
        { 0f, 0f, 0f },
        { 1.2f, -0.4f, 2.9f },
        { -3f, 1.5f, -0.7f },
        { MathF.PI, MathF.PI / 2f, -MathF.PI },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void Matrices_points_and_rotations_agree_with_the_library(float yaw, float pitch, float roll)
    {
        var rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, roll);
        var a = Trs(new Vector3(1.5f, 0.5f, 2f), rotation, new Vector3(3f, -2f, 10f));
        var b = Trs(Vector3.One * 0.25f, Quaternion.Inverse(rotation), new Vector3(-7f, 1f, 0.5f));
        var point = new Vector3(0.3f, -4f, 12f);

        AssertClose(rotation, StableMath.FromYawPitchRoll(yaw, pitch, roll));
        AssertClose(a * b, StableMath.Multiply(a, b));
        AssertClose(Vector3.Transform(point, a), StableMath.TransformPoint(point, a));
        AssertClose(Vector4.Transform(new Vector4(point, 1f), a), StableMath.Transform(new Vector4(point, 1f), a));
        Assert.True(Matrix4x4.Invert(a, out var expected));
        Assert.True(StableMath.InvertAffine(a, out var inverse));
        AssertClose(expected, inverse);
        // A round trip through the matrix and its inverse must land on the starting point,
        // independently of the library's own inverse.
        AssertClose(point, StableMath.TransformPoint(StableMath.TransformPoint(point, a), inverse));
    }

    [Fact]
    public void A_matrix_with_a_zero_scale_has_no_inverse()
    {
        // The determinant is 1 * 0 * 1 = 0, so the call returns false and the out matrix is filled
        // with NaN, not left usable.
        Assert.False(StableMath.InvertAffine(Matrix4x4.CreateScale(1f, 0f, 1f), out var inverse));
        Assert.True(float.IsNaN(inverse.M11));
    }

    [Fact]
    public void Lerp_runs_from_the_first_value_to_the_second()
    {
        Vector3 from = new(1f, -2f, 3f), to = new(5f, 2f, -1f);
        Assert.Equal(from, StableMath.Lerp(from, to, 0f));
        Assert.Equal(to, StableMath.Lerp(from, to, 1f));
        // Halfway per component: 1 + (5 - 1) * 0.5 = 3, -2 + 4 * 0.5 = 0, 3 - 4 * 0.5 = 1. These
        // are exact in binary, so Equal needs no tolerance.
        Assert.Equal(new Vector3(3f, 0f, 1f), StableMath.Lerp(from, to, 0.5f));
        // The weight may differ per component: 1 * 0.25 = 0.25 and 4 * 0.75 = 3.
        Assert.Equal(new Vector2(0.25f, 3f), StableMath.Lerp(Vector2.Zero, new Vector2(1f, 4f), new Vector2(0.25f, 0.75f)));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < Close * 20f, $"{expected} != {actual}");

    private static void AssertClose(Vector4 expected, Vector4 actual) => Assert.True(Vector4.Distance(expected, actual) < Close * 20f, $"{expected} != {actual}");

    /// <summary>
    /// Compares raw components, so q and -q count as different although they describe the same
    /// rotation.
    /// </summary>
    private static void AssertClose(Quaternion expected, Quaternion actual) => Assert.True(Vector4.Distance(
        new Vector4(expected.X, expected.Y, expected.Z, expected.W), new Vector4(actual.X, actual.Y, actual.Z, actual.W)) < Close, $"{expected} != {actual}");

    private static void AssertClose(Matrix4x4 expected, Matrix4x4 actual)
    {
        // The tolerance grows with the expected entry: an entry of 10 may be off by 2e-3, while
        // entries below 1 keep the plain 2e-4.
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                Assert.True(MathF.Abs(expected[r, c] - actual[r, c]) < Close * 20f * MathF.Max(1f, MathF.Abs(expected[r, c])), $"[{r},{c}] {expected[r, c]} != {actual[r, c]}");
    }
}
