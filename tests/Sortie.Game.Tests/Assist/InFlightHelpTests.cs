/*
 * Plays the assembled game and checks the aids shown or raised during flight: edge arrows, the
 * pause request for a lost gamepad, and subtitles. Most tests start from AssistScene, which has
 * already confirmed its way to a running mission; those that need no flight, or a cutscene, use
 * AssembledGameplay directly. Input and settings are changed through the world, then the views are
 * found by type and read, sometimes after a frame and sometimes at once.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.Rendering;
using Sortie.Engine.UI;
using Sortie.Game.Assist;
using Sortie.Game.Options;
using Sortie.Game.Content;

namespace Sortie.Game.Tests.Assist;

/// <summary>The help on the assembled gameplay scene: arrows, a pulled-out pad, subtitles of radio calls.</summary>
public class InFlightHelpTests
{
    [Fact]
    public void Arrows_point_from_the_screen_edge_to_the_needed_enemies_off_screen()
    {
        using var s = new AssistScene(0);
        var arrows = AssistScene.Part<OffscreenArrows>();
        var level = s.Level!;
        // Counts living enemies the objective still needs whose projected point is outside the
        // picture. The Z test matters because a point behind the camera can still project to X and
        // Y within the screen. A point exactly on the edge counts as in view.
        int OffScreenTargets()
        {
            var camera = Camera.Main!;
            return Objects.AllWithTag("Enemy")
                .Select(o => o.GetComponent<EnemyDamageManager>())
                .Where(e => e is { IsWreck: false } && ObjectiveTally.StillNeeded(level, e._enemyType))
                .Count(e => camera.WorldToScreenPoint(e!.Transform.Position) is var p
                    && !(p.Z > 0f && p.X >= 0f && p.Y >= 0f && p.X <= camera.PixelWidth && p.Y <= camera.PixelHeight));
        }
        // Turn away with the yaw stick until a target is out of view.
        var pad = new ActionPad(s.Input);
        pad.Axis(GameAction.Yaw, 1f);
        s.Game.RunUntil(() => OffScreenTargets() > 0, 10, "a target out of view");
        pad.Axis(GameAction.Yaw, 0f);
        // One more frame after the stick is released, so that the arrows and the count below
        // describe the same view.
        s.Host.Step();
        var expected = OffScreenTargets();
        var camera = Camera.Main!;
        Assert.True(expected > 0, "the mission starts with targets out of view");
        // There is a fixed number of arrows, so with more targets than arrows only ArrowCount of
        // them show.
        Assert.Equal(Math.Min(expected, AssistAssembly.ArrowCount), arrows.Shown);

        // Arrow positions are in canvas units, not pixels, so the edges they are measured from
        // must be converted too.
        var canvas = new CanvasScaling(camera.PixelWidth, camera.PixelHeight).CanvasSize;
        foreach (var arrow in arrows.Arrows.Where(a => a.Enabled))
        {
            var at = arrow.SceneObject.GetComponent<UiRect>()!.AnchoredPosition;
            // Distance to the nearest of the four edges; each arrow must sit on the margin, give
            // or take one unit.
            var fromEdge = MathF.Min(MathF.Min(at.X, canvas.X - at.X), MathF.Min(at.Y, canvas.Y - at.Y));
            Assert.InRange(fromEdge, arrows.EdgeMargin - 1f, arrows.EdgeMargin + 1f);
        }
    }

    [Fact]
    public void A_pad_pulled_out_mid_mission_asks_for_the_pause_panel_and_one_plugged_in_works_at_once()
    {
        using var s = new AssistScene(0);
        var reasons = new List<string>();
        // Listening starts before the pad is connected, so the empty list below also proves that
        // plugging one in asks for nothing.
        PauseRequest.Requested += reasons.Add;

        s.Input.SetGamepadConnected(true);
        // Pressed in the same frame as the connection, with no frame between to get the pad
        // noticed.
        s.Input.SetGamepadButton(GamepadButton.RightTrigger, true);
        s.Host.Step();
        Assert.True(Sortie.Engine.Input.Input.GetAction(GameAction.Fire), "the new pad fires in its first frame");
        s.Host.Run(0.5);
        Assert.Empty(reasons);

        // The trigger is still down when the pad goes, so its Fire action has to be let go without
        // a release event.
        s.Input.SetGamepadConnected(false);
        s.Host.Step();
        Assert.Equal(["gamepad disconnected"], reasons);
        Assert.False(Sortie.Engine.Input.Input.GetAction(GameAction.Fire), "nothing stays held by a pad that is gone");
        // A further half second shows that the request is made once per loss, not on every frame
        // without a pad.
        s.Host.Run(0.5);
        Assert.Single(reasons);
    }

    [Fact]
    public void No_pause_request_for_a_pad_lost_while_nothing_flies()
    {
        using var g = new Content.AssembledGameplay(storedLevel: 0);
        var reasons = new List<string>();
        PauseRequest.Requested += reasons.Add;
        g.Host.World.Input.SetGamepadConnected(true);
        g.Host.Step();
        // Both aircraft are switched off before the pad is lost, so nothing is flying when the
        // loss is noticed.
        g.Parts.Helicopter.SceneObject.SetActive(false);
        g.Parts.FighterPlane.SceneObject.SetActive(false);
        g.Host.World.Input.SetGamepadConnected(false);
        g.Host.Step();
        Assert.Empty(reasons);
    }

    /// <summary>
    /// The size is a base of 22 times the percentage: 22 × 1.25 = 27.5 and 22 × 1.5 = 33.
    /// </summary>
    [Theory]
    [InlineData(100, 22f)]
    [InlineData(125, 27.5f)]
    [InlineData(150, 33f)]
    public void A_radio_call_gets_its_subtitle_for_as_long_as_the_clip(int textSize, float fontSize)
    {
        using var s = new AssistScene(0);
        s.Host.World.Settings.SetInt(OptionTable.TextSize.Key, textSize);
        var subtitles = AssistScene.Part<SubtitleView>();
        Assert.Null(subtitles.Current);

        // The game's own call: a kill plays "target destroyed" on the player's radio.
        var enemy = Objects.AllWithTag("Enemy").Select(o => o.GetComponent<EnemyDamageManager>()).First(e => e is not null)!;
        // Enough damage to kill. The subtitle is checked with no frame between, so it has to
        // appear within this call.
        enemy.Damage(10000f);
        Assert.Equal("Wingman: Target destroyed.", subtitles.Current?.Shown);
        Assert.True(subtitles.Panel!.ActiveSelf);
        Assert.Equal(subtitles.Current!.Shown, subtitles.Label!.Value);
        Assert.Equal(fontSize, subtitles.Label.FontSize, 2);

        var clip = GameSounds.RadioCalls[(int)RadioCall.TargetDestroyed];
        // A subtitle stays for the longer of its clip and MinSeconds. It is checked 0.2 s before
        // that moment and 0.2 s after it.
        s.Host.Run(MathF.Max(clip.Length, subtitles.MinSeconds) - 0.2);
        Assert.NotNull(subtitles.Current);
        s.Host.Run(0.4);
        Assert.Null(subtitles.Current);
        Assert.False(subtitles.Panel.ActiveSelf);
    }

    [Fact]
    public void Subtitles_switched_off_show_nothing_and_other_sounds_never_show()
    {
        using var s = new AssistScene(0);
        var subtitles = AssistScene.Part<SubtitleView>();
        var radio = s.Game.Aircraft(s.Level!).GetComponent<Sortie.Engine.Audio.AudioSource>()!;
        // The explosion comes from the same source as the calls, so the clip decides whether there
        // is a subtitle, not who plays it.
        radio.PlayOneShot(GameSounds.Explosion);
        Assert.Null(subtitles.Current);

        // 0 is off and 1 is on; the next sound must follow the setting straight away, without a
        // frame between.
        s.Host.World.Settings.SetInt(OptionTable.Subtitles.Key, 0);
        radio.PlayOneShot(GameSounds.RadioCalls[(int)RadioCall.AllClear]);
        Assert.Null(subtitles.Current);

        s.Host.World.Settings.SetInt(OptionTable.Subtitles.Key, 1);
        radio.PlayOneShot(GameSounds.RadioCalls[(int)RadioCall.AllClear]);
        // This call belongs to Command while the kill call belongs to Wingman: the speaker follows
        // from the clip.
        Assert.Equal("Command", subtitles.Current?.Speaker);
    }

    [Fact]
    public void The_cutscene_dialogue_names_its_speaker_while_subtitles_are_on_and_raises_radio_subtitles_above_it()
    {
        using var g = new Content.AssembledGameplay(storedLevel: 0);
        var speaker = AssistScene.Part<CutsceneSpeaker>();
        var subtitles = AssistScene.Part<SubtitleView>();
        var cutscene = g.Parts.Ui._cutscenePanel!.SceneObject;
        g.Host.Run(0.3);
        g.Parts.Ui.Show_Cutscene_Panel(true);
        g.Host.World.Settings.SetInt(OptionTable.TextSize.Key, 150);
        // Lets the opened panel and the new text size reach the label before they are read.
        g.Host.RunFrames(2);
        Assert.True(speaker.SceneObject.ActiveInHierarchy, "the cutscene band shows");
        Assert.True(speaker.Label!.Enabled);
        Assert.Equal(CutsceneSpeaker.Speaker, speaker.Label.Value);
        // A text size of 150 means one and a half times the label's own base size.
        Assert.Equal(speaker.BaseFontSize * 1.5f, speaker.Label.FontSize, 2);

        var radio = cutscene.GetComponent<Sortie.Engine.Audio.AudioSource>()!;
        radio.PlayOneShot(GameSounds.RadioCalls[(int)RadioCall.VisualOnTheTarget]);
        Assert.Equal("Wingman: Visual on the target.", subtitles.Current?.Shown);
        // With the cutscene band open the panel must sit at its raised height, so that the two
        // texts don't overlap.
        Assert.Equal(subtitles.HeightOverCutscene, subtitles.Panel!.GetComponent<UiRect>()!.AnchoredPosition.Y);

        g.Host.World.Settings.SetInt(OptionTable.Subtitles.Key, 0);
        // After a single frame the speaker's name is hidden and the subtitle already showing is
        // dropped, without waiting for its time to run out.
        g.Host.Step();
        Assert.False(speaker.Label.Enabled);
        Assert.Null(subtitles.Current);
    }
}
