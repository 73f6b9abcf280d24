/*
 * Pins the fader's per-frame fade on a bare Image: its length in frames, its end opacity, its
 * flags, and how calls made in mid-fade turn or stop it. FadeIn1 goes towards black and FadeOut1
 * towards clear, by 0.01 of opacity a frame. A new fader also starts a fade to clear on its first
 * frame, which the tests must allow for before they start their own. The last test covers alpha, a
 * separate level that moves with time instead of frames.
 */
using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Game.Tests.Ui;

public class FadingTests
{
    private static (HeadlessHost Host, Fading Fader, Image Image) NewFader(float opacity)
    {
        var host = new HeadlessHost();
        var o = new SceneObject("Fader");
        var image = o.AddComponent<Image>();
        image.Color = new Rgba(0f, 0f, 0f, opacity);
        var fader = o.AddComponent<Fading>();
        fader.fader = image;
        return (host, fader, image);
    }

    /// <summary>
    /// Steps before it looks at the flag, because a new fader starts its fade only on the first
    /// frame. The cap of 1000 turns a fade that does not end into a wrong count instead of a hang.
    /// </summary>
    private static int FramesUntilIdle(HeadlessHost host, Fading fader)
    {
        var frames = 0;
        do
        {
            host.Step();
            frames++;
        } while (fader.isSceneChanging && frames < 1000);
        return frames;
    }

    [Fact]
    public void From_black_the_fade_to_clear_that_starts_on_the_first_frame_takes_101_frames()
    {
        var (host, fader, image) = NewFader(1f);
        using var _ = host;

        var frames = FramesUntilIdle(host, fader);

        // A hundred float steps of 0.01 from 1 leave a tiny remainder above 0, so a 101st step is
        // needed and ends just short of -0.01.
        Assert.Equal(101, frames);
        Assert.True(image.Color.A < 0f && image.Color.A > -0.01f);
        Assert.False(fader.isSceneChanging);
        Assert.False(fader.sceneChanged);
        Assert.Equal((0f, 0f, 0f), (image.Color.R, image.Color.G, image.Color.B));
    }

    [Fact]
    public void After_clearing_a_fade_back_to_black_takes_101_frames_also_at_time_scale_0()
    {
        var (host, fader, image) = NewFader(1f);
        using var _ = host;
        FramesUntilIdle(host, fader); // the first-frame fade to clear
        // With game time standing still the count below stays 101, so the fade must not depend on
        // scaled time.
        GameTime.TimeScale = 0f;

        fader.FadeIn1();
        var frames = FramesUntilIdle(host, fader);

        Assert.Equal(101, frames);
        Assert.InRange(image.Color.A, 1f, 1.01f);
    }

    [Fact]
    public void A_new_fade_reverses_a_running_one_from_the_current_opacity()
    {
        var (host, fader, image) = NewFader(1f);
        using var _ = host;
        host.RunFrames(40); // 0.60 left

        fader.FadeIn1();
        host.RunFrames(10);

        Assert.Equal(0.70f, image.Color.A, 0.0001f);
        Assert.True(fader.isSceneChanging);
        // 40 frames down from 1 leave 0.60, 10 up give 0.70, and the last 0.30 takes 30 more. An
        // old fade still running would pull against these steps and spoil the count.
        Assert.Equal(30, FramesUntilIdle(host, fader));
    }

    [Fact]
    public void ResetBool_turns_a_fade_to_black_towards_clear_without_stopping_it_and_ResetData_stops_it()
    {
        var (host, fader, image) = NewFader(0.5f);
        using var _ = host;
        // The first-frame fade to clear takes 0.50 to 0.49, so the ten steps up end at 0.59 and
        // not 0.60.
        host.Step();
        fader.FadeIn1();
        host.RunFrames(10); // 0.59

        fader.ResetBool();
        host.RunFrames(5);
        Assert.True(fader.isSceneChanging);
        Assert.Equal(0.54f, image.Color.A, 0.0001f);

        fader.ResetData();
        host.RunFrames(5);
        Assert.Equal(0.54f, image.Color.A, 0.0001f);
        Assert.False(fader.isSceneChanging || fader.sceneChanged || fader.co);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void A_fade_started_at_its_target_stops_after_one_step(float opacity, bool towardsBlack)
    {
        var (host, fader, image) = NewFader(opacity);
        using var _ = host;
        host.Step();
        // The frame before has already moved the opacity a step off its start, so it is put back
        // exactly on the target. The new fade still takes one step before it stops, hence the 0.01
        // of overshoot below.
        image.Color = new Rgba(0f, 0f, 0f, opacity);

        if (towardsBlack) fader.FadeIn1();
        else fader.FadeOut1();

        Assert.Equal(1, FramesUntilIdle(host, fader));
        Assert.Equal(opacity + (towardsBlack ? 0.01f : -0.01f), image.Color.A, 0.0001f);
    }

    [Fact]
    public void The_secondary_level_follows_its_direction_per_second_and_Fade_turns_it_around()
    {
        var (host, fader, _) = NewFader(0f);
        using var __ = host;
        fader.alpha = 0.5f;
        Assert.Equal(0.8f, fader.BeginFade(-1));
        host.Run(0.5);
        // BeginFade returned a speed of 0.8 a second, so half a second downwards takes 0.5 to 0.5
        // - 0.4 = 0.1.
        Assert.Equal(0.1f, fader.alpha, 0.02f);

        fader.Fade();
        host.Run(1.05);
        Assert.Equal(1, fader.fadeDir);
        host.Run(3.0);
        Assert.Equal(-1, fader.fadeDir);
        Assert.InRange(fader.alpha, 0f, 1f);
    }
}
