using System.Numerics;

namespace Sortie.Engine.Tests.Core;

/// <summary>
/// A parentless transform's pose is read without its matrix (by the physics copy, and by
/// <see cref="Transform.Position"/> and <see cref="Transform.Rotation"/> themselves); it must be bit for bit
/// what the matrix holds, or a body would seem moved (or not) when it was not (or was), and a replay
/// recorded before would not play back the same.
/// </summary>
public class RootPoseTests
{
    public static TheoryData<float, float, float, float, float> Poses => new()
    {
        { 1.5f, -2.25f, 1e7f, 0.3f, 1f },
        { -0f, 0f, -0f, 0f, 1f },          // negative zeros come back positive from the matrix
        { 1e-30f, -3.4e38f, 123.456f, 2.5f, 0.001f },
        { -7f, 8f, -9f, -1.2f, 40f },       // a turned, scaled object
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Root_pose_matches_the_matrix_bit_for_bit(float x, float y, float z, float yaw, float scale)
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("o").Transform;
        t.LocalScale = new Vector3(scale, 1f, scale);
        t.Position = new Vector3(x, y, z);
        t.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, yaw * 0.5f, -yaw);
        Assert.True(t.TryRootPose(out var position, out var rotation));
        var matrix = t.LocalToWorldMatrix;
        Assert.Equal(Bits(matrix.Translation), Bits(position));
        Assert.Equal(Bits(matrix.Translation), Bits(t.Position));
        Assert.Equal(t.Rotation, rotation);
    }

    [Fact]
    public void A_root_turned_by_a_broken_rotation_reads_its_position_as_the_matrix_does()
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("o").Transform;
        t.Position = new Vector3(1f, 2f, 3f);
        t.LocalRotation = new Quaternion(float.NaN, 0f, 0f, 1f);
        Assert.True(float.IsNaN(t.LocalToWorldMatrix.Translation.X));
        Assert.True(float.IsNaN(t.Position.X), "a NaN in the rotation reaches the matrix's translation, and so the position");
    }

    [Fact]
    public void A_child_has_no_root_pose()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent);
        Assert.False(child.Transform.TryRootPose(out _, out _));
    }

    private static (int, int, int) Bits(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));
}
