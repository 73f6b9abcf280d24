/*
 * Measures, in game time, when a mission's opening or closing cutscene types text, fades out and
 * hands over to play. Each test builds an Opening, which loads one level at a fixed 10 ms frame,
 * plays the first frame and notes the time as Start. The tests then step the host until a visible
 * state changes and compare the elapsed time with a window that opens at the due time and closes a
 * few frames later. The Opening owns its scene, so each test disposes it.
 */
using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.UI;

namespace Sortie.Game.Tests.Missions;

public class CutsceneTimingTests
{
    /// <summary>
    /// At 0.01 s a frame, Slack comes to 0.040001 s: four frames of lateness plus a margin for
    /// rounding.
    /// </summary>
    private const float Frame = 0.01f;
    // Each step of the closing sequence starts on the first frame at or after it is due.
    private const double Slack = 4 * Frame + 1e-6;

    /// <summary>
    /// A one-level scene that has already played its first frame when the constructor returns.
    /// </summary>
    private sealed class Opening : IDisposable
    {
        public GameplayScene Scene { get; }
        public Level Level => Scene.Levels[0];
        public RecordingAudioBackend Audio { get; } = new();
        /// <summary>
        /// Matches on the clip name, so the name given to _typingSfx in the constructor has to stay
        /// the same as this one.
        /// </summary>
        public int TypingSounds => Audio.Plays.Count(p => p.ClipName == "typing");
        /// <summary>Game time at which the level was activated (the first frame).</summary>
        public double Start { get; }

        public Opening(string objective, bool starting, bool ending, eControllerType aircraft = eControllerType.Helicopter)
        {
            Scene = GameplayScene.Load(levelCount: 1, frameTime: Frame, configure: (level, _) =>
            {
                level._hasStartingCutscene = starting;
                level._hasEndingCutscene = ending;
                level._levelObjectiveToAchieve._objective = objective;
                level._ControllerForThisLevel = aircraft;
            }, before: s =>
            {
                // The panel brings no source of its own in the scene: it takes the one on its object.
                s.CutscenePanel.SceneObject.AddComponent<AudioSource>();
                s.CutscenePanel._typingSfx = AudioClip.Silent("typing");
                s.CutscenePanel._dialogText = new SceneObject("Dialog", s.CutscenePanel.SceneObject).AddComponent<Text>();
            });
            // The recorder goes in before the first step because the first character, and its
            // sound, come within that frame.
            Scene.World.Audio = Audio;
            Scene.Host.Step();
            // Read after the step, so the activation frame counts as time zero in every
            // measurement.
            Start = Scene.Time;
        }

        /// <summary>
        /// The hand-over switches the cutscene manager's object off, which makes its active state
        /// the marker for the start of play.
        /// </summary>
        public bool MissionStarted => !Level.CutsceneManager!.SceneObject.ActiveSelf;

        /// <summary>Seconds from activation until the mission proper started (cutscene content off, enemies on).</summary>
        public double TimeToMissionStart()
        {
            // The limit of 30 s leaves ample room over the longest expected wait, 14.2 s, so
            // running out means a stuck sequence.
            Assert.True(Scene.Host.RunUntil(() => MissionStarted, 30), "the cutscene never ended");
            return Scene.Time - Start;
        }

        public void Dispose() => Scene.Dispose();
    }

    [Theory]
    [InlineData("", false, 5.2)]          // nothing to type: CutScene_Over 1 s in, then 4 + 0.2 s
    [InlineData("Go", false, 5.4)]
    [InlineData("Sink two boats.", false, 6.7)] // n × 0.1 + 5.2 with n = 15
    [InlineData("Go", true, 5.4)]         // both flags: the opening cutscene wins
    [InlineData("Sink two boats.", true, 6.7)]
    public void An_opening_cutscene_hands_over_n_x_0_1_plus_5_2_s_after_activation(string objective, bool ending, double expected)
    {
        using var o = new Opening(objective, starting: true, ending);
        Assert.False(o.MissionStarted);
        Assert.False(o.Level.LevelObjectivesGameobject!.SceneObject.ActiveSelf);

        double took = o.TimeToMissionStart();

        // The lower bound allows only for rounding, so an early hand-over fails at once. For "Go"
        // that is 2 × 0.1 + 5.2 = 5.4 s, accepted up to about 5.44 s.
        Assert.InRange(took, expected - 1e-6, expected + Slack);
        Assert.True(o.Level.LevelObjectivesGameobject!.SceneObject.ActiveSelf);
        Assert.False(o.Scene.CutscenePanel.SceneObject.ActiveSelf);
        Assert.True(o.Scene.Hud.SceneObject.ActiveSelf);
        Assert.True(o.Scene.HeliPanel.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(eControllerType.Helicopter)]
    [InlineData(eControllerType.Fighter_Plane)]
    public void The_hand_over_brings_back_the_control_panel_of_the_missions_aircraft(eControllerType aircraft)
    {
        using var o = new Opening("Go", starting: true, ending: false, aircraft);
        // Both control panels must be off during the cutscene, otherwise the checks after it could
        // pass on a panel that had never been switched.
        Assert.False(o.Scene.HeliPanel.SceneObject.ActiveSelf);
        Assert.False(o.Scene.AircraftPanel.SceneObject.ActiveSelf);

        o.TimeToMissionStart();

        // Comparing with the condition checks both directions: the chosen aircraft's panel is on
        // and the other one is off.
        Assert.Equal(aircraft == eControllerType.Helicopter, o.Scene.HeliPanel.SceneObject.ActiveSelf);
        Assert.Equal(aircraft == eControllerType.Fighter_Plane, o.Scene.AircraftPanel.SceneObject.ActiveSelf);
        Assert.Equal(aircraft == eControllerType.Helicopter, o.Scene.Helicopter.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_closing_cutscene_branch_starts_the_mission_14_2_s_after_activation_without_typing()
    {
        using var o = new Opening("Raid the harbour.", starting: false, ending: true);

        // The two runs bracket the fade: at 9.9 s it must not have begun, and at 10.1 s it must
        // have.
        o.Scene.Host.Run(9.9);
        Assert.False(o.Scene.Fader.sceneChanged); // CutScene_Over (fade to black) comes at 10 s
        o.Scene.Host.Run(0.2);
        Assert.True(o.Scene.Fader.sceneChanged);
        // Counts from Start, so the 10.1 s already played are part of the result.
        double took = o.TimeToMissionStart();

        Assert.InRange(took, 14.2 - 1e-6, 14.2 + Slack);
        Assert.Equal("", o.Scene.CutscenePanel.str);
        Assert.Equal(0, o.TypingSounds);
        Assert.Equal(0, o.Scene.Log.Count("I am done"));
    }

    [Fact]
    public void Typing_shows_one_more_character_every_0_1_s()
    {
        const string objective = "Sortie";
        using var o = new Opening(objective, starting: true, ending: false);
        // Both arrays are indexed by the number of characters shown. Slot 0 keeps its default of
        // 0, which is why the expected sound counts begin with 0.
        var shownAt = new double[objective.Length + 1];
        var soundsAt = new int[objective.Length + 1];
        shownAt[o.Scene.CutscenePanel.str.Length] = 0;
        Assert.Equal("S", o.Scene.CutscenePanel.str); // the first character at once
        soundsAt[1] = o.TypingSounds;

        while (o.Scene.CutscenePanel.str.Length < objective.Length)
        {
            int before = o.Scene.CutscenePanel.str.Length;
            o.Scene.Host.Step();
            int now = o.Scene.CutscenePanel.str.Length;
            // Only a frame that adds a character is recorded, with its time and the running total
            // of sounds.
            if (now != before) (shownAt[now], soundsAt[now]) = (o.Scene.Time - o.Start, o.TypingSounds);
            Assert.True(now - before <= 1, "more than one character in a frame");
            // The shown text must be a prefix of the objective, and the dialog must display
            // exactly that text.
            Assert.StartsWith(o.Scene.CutscenePanel.str, objective, StringComparison.Ordinal);
            Assert.Equal(o.Scene.CutscenePanel.str, o.Scene.CutscenePanel._dialogText!.Value);
        }

        // Character k is due at (k − 1) × 0.1 s, since the first takes no time: the sixth of
        // "Sortie" comes at 0.5 s.
        for (int k = 2; k <= objective.Length; k++)
            Assert.InRange(shownAt[k], (k - 1) * 0.1 - 1e-6, (k - 1) * 0.1 + Slack);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], soundsAt); // one typing sound with each character
        // CutScene_Over (the fade to black) n × 0.1 + 1 s after the start.
        o.Scene.Host.RunUntil(() => o.Scene.Fader.sceneChanged, 5);
        // Six characters give 6 × 0.1 + 1 = 1.6 s.
        Assert.InRange(o.Scene.Time - o.Start, 1.6 - 1e-6, 1.6 + Slack);
        Assert.Equal(1, o.Scene.Log.Count("I am done"));
    }

    [Fact]
    public void An_empty_objective_types_nothing_and_fades_after_1_s()
    {
        using var o = new Opening("", starting: true, ending: false);

        o.Scene.Host.RunUntil(() => o.Scene.Fader.sceneChanged, 5);

        // With no characters the typing term is zero and only the one-second pause remains.
        Assert.InRange(o.Scene.Time - o.Start, 1.0 - 1e-6, 1.0 + Slack);
        Assert.Equal("", o.Scene.CutscenePanel.str);
        Assert.Equal("", o.Scene.CutscenePanel._dialogText!.Value);
        Assert.Equal(0, o.TypingSounds);
    }
}
