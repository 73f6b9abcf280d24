using System.Numerics;
using Sortie.Engine;
using Sortie.Game.Content;

namespace Sortie.Game.Tests.Content;

/// <summary>Flying the shipped checkpoint missions through their rings, with the physics triggers doing the reporting.</summary>
public class CheckpointPlaythroughTests
{
    [Theory]
    [InlineData(2)] // Base Recon, helicopter
    [InlineData(8)] // Night Harbour Run, fighter plane
    public void Flying_through_every_ring_passes_the_mission(int index)
    {
        using var g = new AssembledGameplay(storedLevel: index);
        var level = g.Parts.Levels[index];
        var chain = level.LevelObjectivesGameobject!.SceneObject.GetComponentInChildren<CheckpointManager_ViewPresenter>(includeInactive: true)!;
        var aircraft = g.Aircraft(level); // the flying body itself: the kits move it, not its root
        int passed = 0;
        _EventManager.OnLevelPassed += () => passed++;

        g.RunUntil(() => chain.checkpoints[0].SceneObject.ActiveInHierarchy, 20, "the first checkpoint after the cutscene");
        for (int i = 0; i < chain.checkpoints.Count; i++)
        {
            var checkpoint = chain.checkpoints[i];
            g.RunUntil(() => GameTime.TimeScale == 0f, 1, $"checkpoint {i}'s objective to freeze the game");
            g.Parts.Ui.OK_Objective_Panel();

            // Hovering beside the ring reaches nothing.
            aircraft.Transform.Position = checkpoint.Transform.Position + new Vector3(0f, 0f, 80f);
            g.Host.Run(0.2);
            Assert.False(checkpoint.isCompleted);

            aircraft.Transform.Position = checkpoint.Transform.Position;
            g.RunUntil(() => checkpoint.isCompleted, 0.5, $"checkpoint {i} to be reached");
        }

        Assert.Equal(1, passed);
        Assert.True(level.isCompleted);
        Assert.Equal(index + 1, g.Parts.Hub.mDataManager!.LevelsUnlocked);
        Assert.Empty(g.Log.Errors);
    }
}
