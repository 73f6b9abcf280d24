using System.Text;
using Sortie.Engine;
using Sortie.Engine.Persistence;
using Sortie.Game.Content;

namespace Sortie.Game.Tests.Content;

/// <summary>
/// The gameplay scene's load as the window's loading frame sees it: shown before any of the scene's long
/// steps, a bar that only moves forward through named steps, and a scene that is the same, object for
/// object and frame for frame, whether a loading frame watched the load or not.
/// </summary>
public class GameplayLoadingTests
{
    private sealed class RecordingView : ISceneLoadView
    {
        public readonly List<(string What, float Done, int Objects)> Seen = [];

        public void Begin(string sceneName) => Seen.Add(("begin " + sceneName, 0f, Count()));
        public void Step(float done, string step) => Seen.Add((step, done, Count()));
        public void End(GameWorld world) => Seen.Add(("end", 1f, Count()));

        private static int Count() => GameWorld.Require().ActiveScene.Roots.Count;
    }

    private static (string Tree, RecordingView? View) Fly(bool withView, int level, int frames)
    {
        var store = new MemorySettingsStore();
        store.SetInt(PrefKeys.CurrentLevelNo, level);
        using var host = new HeadlessHost(new GameWorld(store));
        var missions = MissionLoader.LoadFolder(MissionLoader.ShippedFolder);
        host.World.Scenes.Register(GameplaySceneBuilder.SceneName, _ => GameplaySceneBuilder.Build(missions));
        var view = withView ? new RecordingView() : null;
        host.World.Scenes.LoadView = view;
        host.World.Scenes.LoadNow(GameplaySceneBuilder.SceneName);
        host.RunFrames(frames);
        var tree = new StringBuilder();
        foreach (var root in host.World.ActiveScene.Roots) Dump(root.Transform, 0, tree);
        return (tree.ToString(), view);
    }

    private static void Dump(Transform t, int depth, StringBuilder into)
    {
        var o = t.SceneObject;
        var p = t.Position;
        into.Append(' ', depth).Append(o.Name).Append(o.ActiveSelf ? " on " : " off ")
            .Append(BitConverter.SingleToInt32Bits(p.X)).Append(',').Append(BitConverter.SingleToInt32Bits(p.Y)).Append(',')
            .Append(BitConverter.SingleToInt32Bits(p.Z)).Append(' ').Append(o.Components.Count).AppendLine();
        foreach (var child in t.Children) Dump(child, depth + 1, into);
    }

    [Fact]
    public void The_loading_frame_comes_first_and_its_bar_moves_forward_through_named_steps()
    {
        var (_, view) = Fly(withView: true, level: 0, frames: 0);

        var seen = view!.Seen;
        Assert.Equal(("begin " + GameplaySceneBuilder.SceneName, 0f, 0), seen[0]);
        Assert.Equal("end", seen[^1].What);
        var steps = seen.Skip(1).SkipLast(1).ToList();
        // Shown before the scene has any object: the long part of the load is still to come.
        Assert.Equal(0, steps[0].Objects);
        Assert.True(steps.Count >= 10, $"the levels are built one step each, got {steps.Count} steps");
        Assert.All(steps, s => Assert.False(string.IsNullOrWhiteSpace(s.What)));
        Assert.Equal(steps.Select(s => s.Done).Order(), steps.Select(s => s.Done));
        Assert.InRange(steps[^1].Done, 0.85f, 1f);
        Assert.True(seen[^1].Objects > steps[^1].Objects);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void The_scene_is_the_same_with_a_loading_frame_as_without_one(int level)
    {
        var (without, _) = Fly(withView: false, level, frames: 240);
        var (with, _) = Fly(withView: true, level, frames: 240);

        Assert.Equal(without, with);
        Assert.Contains("Levels on", without);
    }
}
