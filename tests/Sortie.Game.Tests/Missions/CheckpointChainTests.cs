/*
 * Follows checkpoint chains from creation to a passed mission and checks the active checkpoint,
 * the objective texts, the freeze and the reported outcomes. Flight loads a gameplay scene without
 * levels, with a chain that is switched off and a player object. A test switches the chain on,
 * reports entries through Reach, and uses PressOk to resume after the freeze that follows a new
 * objective by 0.4 s. The last test hangs a chain under a level instead, so that the end of the
 * opening cutscene brings it up.
 */
using Sortie.Engine;

namespace Sortie.Game.Tests.Missions;

public class CheckpointChainTests
{
    private sealed class Flight : IDisposable
    {
        public GameplayScene Scene { get; }
        public CheckpointManager_ViewPresenter Chain { get; private set; } = null!;
        public CollisionDetectionManager Player { get; private set; } = null!;
        public OutcomeCounter Outcomes { get; }

        /// <summary>A gameplay scene with no mission running and a chain that starts switched off.</summary>
        public Flight(params string[] objectives)
        {
            // The chain is built and switched off within the load, before the first frame, so no
            // checkpoint comes up until a test activates the chain.
            Scene = GameplayScene.Load(levelCount: 0, before: s =>
            {
                Chain = CheckpointChainFixture.AddChain(null, objectives);
                Chain.SceneObject.SetActive(false);
                Player = new SceneObject("PlayerHelicopter") { Tag = "Player" }.AddComponent<CollisionDetectionManager>();
            });
            Outcomes = new OutcomeCounter();
            Scene.Host.Step();
        }

        public Checkpoint this[int i] => Chain.checkpoints[i];

        /// <summary>
        /// Hands the volume straight to the player's trigger handler, so no flying or physics is
        /// involved. Volume also finds inactive objects, which lets a test report a checkpoint that
        /// is not up yet.
        /// </summary>
        public void Reach(int i) => Player.Trigger_Entered(this[i].Volume());

        /// <summary>The objective panel's OK button.</summary>
        public void PressOk() => Scene.Ui.OK_Objective_Panel();

        public void Frames(double seconds) => Scene.Host.Run(seconds);

        public void Dispose()
        {
            // The counter is released before the scene whose outcomes it counts.
            Outcomes.Dispose();
            Scene.Dispose();
        }
    }

    [Fact]
    public void Creation_numbers_the_checkpoints_and_switches_them_off()
    {
        using var f = new Flight("Reach the coast.", "Follow the fence.", "Overfly the hangars.");

        // IDs start at 0 while the object names start at 1, so Checkpoint_2 has ID 1.
        Assert.Equal([0, 1, 2], f.Chain.checkpoints.Select(c => c.ID).ToArray());
        Assert.Equal([false, false, false], f.Chain.ActiveFlags());
        Assert.All(f.Chain.checkpoints, c => Assert.Equal("Marker", c.waypoint_position!.SceneObject.Name));
        Assert.Null(f.Chain._current_active_checkpoint);
    }

    [Fact]
    public void Activation_brings_up_the_first_checkpoint_and_freezes_the_game_0_4_s_later()
    {
        using var f = new Flight("Reach the coast.", "Follow the fence.", "Overfly the hangars.");
        var start = f.Scene.Time;

        f.Chain.SceneObject.SetActive(true);

        // No frame has run since SetActive, so the first checkpoint and both texts must be in
        // place by the time that call returns.
        Assert.Equal([true, false, false], f.Chain.ActiveFlags());
        Assert.Same(f[0], f.Chain._current_active_checkpoint);
        Assert.True(f[0].isActivated);
        Assert.True(f.Scene.ObjectivePanel.SceneObject.ActiveSelf);
        Assert.Equal("Reach the coast.", f.Scene.ObjectivePanel.objective_text!.Value);
        Assert.Equal("Reach the coast.", f.Scene.PausePanel._objectiveText!.Value);
        // 0.38 s and then 0.05 s more put one reading on each side of the 0.4 s delay.
        f.Frames(0.38);
        Assert.Equal(1f, GameTime.TimeScale);
        f.Frames(0.05);
        Assert.Equal(0f, GameTime.TimeScale);
        // The panel has slid onto the on-screen marker by the time the game stops.
        Assert.Equal(f.Scene.Ui._samplePanelPosition!.Position, f.Scene.ObjectivePanel.Transform.Position);
        // The freeze can only fall on a frame, so the upper bound allows one and a half frames of
        // 1/60 s.
        Assert.InRange(f.Scene.Time - start, 0.4, 0.4 + 1.5 / 60);
    }

    [Fact]
    public void Reaching_each_checkpoint_moves_the_chain_on_and_the_last_passes_the_mission_once()
    {
        using var f = new Flight("Reach the coast.", "Follow the fence.", "Overfly the hangars.");
        f.Chain.SceneObject.SetActive(true);
        // Runs past the freeze at 0.4 s; the OK that follows sets the game going again before the
        // first checkpoint is reached.
        f.Frames(0.5);
        f.PressOk();

        f.Reach(0);

        Assert.Same(f[0], f.Player._checkpoint); // the checkpoint active at the entry
        Assert.Contains("Volume Untagged", f.Scene.Log.All); // the entered object's name and tag
        Assert.True(f[0].isCompleted);
        Assert.False(f[0].isActivated);
        Assert.Equal([false, true, false], f.Chain.ActiveFlags());
        Assert.Same(f[1], f.Chain._current_active_checkpoint);
        Assert.Contains("Getting Next checkopoint: Checkpoint_2", f.Scene.Log.All);
        Assert.Contains("Next checkpoint id: 1", f.Scene.Log.All);
        Assert.Equal("Follow the fence.", f.Scene.ObjectivePanel.objective_text!.Value);
        Assert.Equal("Follow the fence.", f.Scene.PausePanel._objectiveText!.Value);
        f.Frames(0.38);
        Assert.Equal(1f, GameTime.TimeScale);
        f.Frames(0.05);
        Assert.Equal(0f, GameTime.TimeScale); // the next objective freezes the game too
        f.PressOk();

        f.Reach(2); // not the active one yet: nothing happens
        Assert.Equal([false, true, false], f.Chain.ActiveFlags());

        // Both are reported with no frame or OK between them: completing one checkpoint activates
        // the next within the same call.
        f.Reach(1);
        f.Reach(2);
        Assert.Equal(1, f.Outcomes.Passed);
        Assert.Equal([false, false, true], f.Chain.ActiveFlags()); // the last stays active
        Assert.Equal(1, f.Scene.Log.Count("Level Completed"));

        f.Reach(2); // flying through the last ring again
        Assert.Equal(1, f.Outcomes.Passed);
        Assert.Equal(0, f.Outcomes.Failed);
        // Every report of the active checkpoint is traced; only the first report of each completes it.
        Assert.Equal(4, f.Scene.Log.Count("Update checkpoint called"));
        Assert.Equal(3, f.Scene.Log.Count("Checkpoint completed called"));
    }

    [Fact]
    public void Without_an_objective_panel_the_pause_panel_still_gets_the_objective_and_the_game_still_freezes()
    {
        using var f = new Flight("Reach the coast.", "Land.");
        // Removed before the chain is activated, because activation is what shows the objective.
        f.Scene.Ui.Objective_Panel = null;

        f.Chain.SceneObject.SetActive(true);

        Assert.Equal("Reach the coast.", f.Scene.PausePanel._objectiveText!.Value);
        f.Frames(0.45);
        Assert.Equal(0f, GameTime.TimeScale);
    }

    [Fact]
    public void A_chain_of_one_checkpoint_passes_on_its_first_completion()
    {
        using var f = new Flight("Land on the pad.");
        f.Chain.SceneObject.SetActive(true);

        // The first checkpoint is also the last, so this one report passes the mission and, as at
        // the end of a longer chain, leaves the checkpoint active.
        f.Reach(0);

        Assert.Equal(1, f.Outcomes.Passed);
        Assert.True(f[0].isCompleted);
        Assert.True(f[0].SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_trigger_volume_finds_its_chain_two_levels_up_on_its_first_frame()
    {
        using var f = new Flight("Reach the coast.");
        f.Chain.SceneObject.SetActive(true);
        // The volume looks up its chain on its own first frame, which can only come once its
        // checkpoint is active.
        f.Scene.Host.Step();

        var volume = f[0].Volume().GetComponent<Checkpoint_Behaviour>()!;
        Assert.Same(f.Chain, volume.checkpoint_parent);
        Assert.Same(f[0], volume.Owner);
        Assert.DoesNotContain("checkpoint parent is still null", f.Scene.Log.All);
    }

    [Fact]
    public void A_chain_in_a_level_with_an_opening_cutscene_comes_up_when_the_cutscene_is_over()
    {
        // Assigned in the configure callback while the scene loads, so it is set before the first
        // use below.
        CheckpointManager_ViewPresenter chain = null!;
        using var scene = GameplayScene.Load(levelCount: 1, configure: (level, _) =>
        {
            level._hasStartingCutscene = true;
            level._levelObjectiveToAchieve._objective = "Go"; // 2 characters: over at 2 × 0.1 + 5.2 s
            // The chain is not switched off itself; it depends on the level's objectives manager
            // above it.
            chain = CheckpointChainFixture.AddChain(level._levelObjectivesManager!.SceneObject, "Reach the coast.", "Land.");
        });
        scene.Host.Step();
        // The step has already advanced the clock, so one frame is subtracted to get the time at
        // which the first frame began.
        var start = scene.Time - scene.World.Clock.DeltaTime;

        // ActiveInHierarchy is needed here, since ActiveSelf would not tell whether the parents
        // are active.
        scene.Host.RunUntil(() => chain.checkpoints[0].SceneObject.ActiveInHierarchy, 10);

        // 5.4 comes from 2 × 0.1 + 5.2; the 1e-6 absorbs rounding in the summed frame times.
        Assert.InRange(scene.Time - start, 5.4 - 1e-6, 5.4 + 1.5 / 60);
        Assert.Equal(1f, GameTime.TimeScale);
        scene.Host.RunUntil(() => GameTime.TimeScale == 0f, 1);
        // 5.8 is the 5.4 s of the cutscene plus the 0.4 s freeze delay. Each wait can end up to a
        // frame late, hence the wider 2.5 frames.
        Assert.InRange(scene.Time - start, 5.8 - 1e-6, 5.8 + 2.5 / 60);
    }
}
