/*
 * Checks that Tween.PunchScale swings a transform's scale out towards the punch and back, and
 * leaves the original scale behind exactly. The main test samples the scale after every frame and
 * keeps the extremes in both directions. The others cover what happens to the original when
 * punches overlap, when a move shares the transform and when a punch is killed midway.
 */
using System.Numerics;
using Sortie.Engine.Tweening;

namespace Sortie.Engine.Tests.Tweens;

public sealed class PunchScaleTests
{
    public static TheoryData<Vector3, Vector3, float, int, float> Cases() => new()
    {
        // original scale, punch, duration, vibrato, elasticity
        { Vector3.One, new(1.02f, 1.02f, 0), 0.3f, 1, 0.2f },     // the clock warning's punch
        { new(0.7f, 0.7f, 1), new(0.5f, 0.5f, 0), 1f, 10, 1f },
        { new(2, 3, 4), new(-0.5f, 0.25f, 1), 0.5f, 4, 0f },
        { Vector3.One, new(0.3f, 0.3f, 0.3f), 0.35f, 0, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_punch_reaches_the_punch_swings_back_and_returns_exactly_to_the_original(
        Vector3 original, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        // Frames are short so that one falls close to the peak; the check below allows only 3%
        // less than the full punch.
        var host = new HeadlessHost(frameTime: 1f / 240f);
        var text = new SceneObject("clock").Transform;
        text.LocalScale = original;
        int completions = 0;

        Tween.PunchScale(text, punch, duration, vibrato, elasticity, onComplete: () => completions++);
        float furthest = 0f, furthestBack = 0f;
        var direction = Vector3.Normalize(punch);
        while (Tween.IsTweening(text))
        {
            host.Step();
            // Projects the change in scale onto the punch, so positive means towards it even on an
            // axis that shrinks, such as X in the punch (-0.5, 0.25, 1).
            float along = Vector3.Dot(text.LocalScale - original, direction);
            furthest = Math.Max(furthest, along);
            furthestBack = Math.Min(furthestBack, along);
        }

        Assert.Equal(original, text.LocalScale);
        Assert.Equal(1, completions);
        Assert.InRange(furthest, punch.Length() * 0.97f, punch.Length() * 1.0001f);
        // It swings past the original by at most the elasticity's share of the punch.
        Assert.InRange(-furthestBack, 0f, elasticity * punch.Length() + 1e-4f);
        // Of the cases above only the second demands a swing back: 10 * 1 s is 10, while the first
        // gives 1 * 0.3 = 0.3.
        if (elasticity > 0 && vibrato * duration >= 1) Assert.True(furthestBack < 0f, "no swing back");
    }

    [Fact]
    public void A_second_punch_during_the_first_springs_around_the_same_original()
    {
        var host = new HeadlessHost();
        var text = new SceneObject("clock").Transform;
        text.LocalScale = new Vector3(1, 1, 1);
        Tween.PunchScale(text, new Vector3(0.5f, 0.5f, 0), 0.3f, 1, 0.2f);
        host.Run(0.05);
        Assert.NotEqual(Vector3.One, text.LocalScale);

        // Starts while the scale is off its original. Taking the current scale as the new original
        // would leave the text enlarged for good.
        Tween.PunchScale(text, new Vector3(0.5f, 0.5f, 0), 0.3f, 1, 0.2f);
        host.Run(0.5);
        Assert.Equal(Vector3.One, text.LocalScale);
    }

    [Fact]
    public void A_punch_and_a_move_on_one_transform_run_together_and_killing_a_punch_restores_the_scale()
    {
        var host = new HeadlessHost();
        var text = new SceneObject("clock").Transform;
        Tween.Move(text, new Vector3(5, 0, 0), 0.3f);
        var punch = Tween.PunchScale(text, new Vector3(1, 1, 0), 1f, 2, 1f);
        host.Run(0.4);
        Assert.Equal(new Vector3(5, 0, 0), text.Position);
        Assert.True(punch.IsActive);

        // A killed punch puts the scale back at once, even without complete, whereas a killed move
        // stays where it stands.
        punch.Kill();
        Assert.Equal(Vector3.One, text.LocalScale);
    }
}
