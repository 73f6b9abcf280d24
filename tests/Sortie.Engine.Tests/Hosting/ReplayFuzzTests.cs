/*
 * Plays 90 frames of scripted input through a headless host, writes the recording to disk, then
 * damages a fresh copy of its bytes 2000 times and hands each copy to ReplayFile.Read. A copy is
 * either refused with a ReplayFormatException, whose message is checked, or its events are checked
 * one by one and played through a new host. The seeds are fixed, so the run number and damage text
 * in a failure message point to the same case again. The files share one temporary folder, which
 * Dispose deletes.
 */
using System.Numerics;
using Sortie.Engine.Hosting.Replay;
using Sortie.Engine.Input;

namespace Sortie.Engine.Tests.Hosting;

/// <summary>
/// Seeded damage to a real recording: every damaged file is either refused with a message naming it,
/// or it reads into events a device could have made and plays through without an exception.
/// </summary>
public sealed class ReplayFuzzTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("sortie-replay-fuzz-");

    public void Dispose() => _root.Delete(recursive: true);

    /// <summary>Reads every device of the input each frame, sticks and triggers included.</summary>
    private sealed class Reader : Component
    {
        public float Sum;

        protected internal override void OnUpdate()
        {
            var input = World.Input;
            foreach (var axis in Enum.GetValues<GamepadAxis>()) Sum += input.GetGamepadAxis(axis) + input.GetStickValue(axis);
            if (input.GetKey(Key.Space) || input.GetMouseButton(MouseButton.Left) || input.GetGamepadButton(GamepadButton.FaceDown)) Sum += 1f;
            Sum += input.MousePosition.X * 1e-6f;
        }
    }

    private byte[] Recording()
    {
        var host = new HeadlessHost(new GameWorld(randomSeed: 3));
        new SceneObject("reader").AddComponent<Reader>();
        var recorder = new InputRecorder(host.Loop);
        var input = host.World.Input;
        for (int f = 0; f < 90; f++)
        {
            // The periods 7, 11 and 13 share no factor, so the overlap of the three held buttons
            // keeps changing: it would repeat only after 1001 frames, far more than the 90
            // recorded.
            input.SetKey(Key.Space, f % 7 < 3);
            input.SetMouseButton(MouseButton.Left, f % 11 == 0);
            input.SetGamepadButton(GamepadButton.FaceDown, f % 13 < 2);
            input.SetGamepadAxisExact(GamepadAxis.LeftX, Math.Sin(f * 0.1));
            input.SetGamepadAxis(GamepadAxis.RightTrigger, f % 5 * 0.25f);
            input.SetMousePosition(new Vector2(f * 3f, 400f - f));
            if (f == 40) input.SetScreenSize(1024, 600);
            if (f == 60) input.AddMouseWheel(1f);
            host.Loop.Tick(1f / 60f);
        }
        recorder.Stop();
        var path = Path.Combine(_root.FullName, "whole.rpl");
        // The hash is a fixed 42, not one computed from this world; the test itself compares only
        // frame counts after playback.
        new ReplayFile { Seed = 3, Options = [new("scene", "Scene_Gameplay")], Settings = [new("CurrentLevelNo", 2), new("LastDateTime", "12/18/2026 09:30:00")], Frames = recorder.Frames, FinalHash = 42 }.Write(path);
        host.Dispose();
        return File.ReadAllBytes(path);
    }

    [Fact]
    public void Two_thousand_damaged_recordings_are_each_refused_by_name_or_read_into_sound_events_that_play()
    {
        var original = Recording();
        // One generator serves the whole loop, so run N depends on the draws of the runs before it
        // and cannot be reproduced by starting there.
        var random = new Random(2024);
        var path = Path.Combine(_root.FullName, "damaged.rpl");
        int refused = 0, played = 0;
        for (int run = 0; run < 2000; run++)
        {
            var (bytes, what) = ReplayMutations.Mutate(original, random);
            File.WriteAllBytes(path, bytes);
            ReplayFile replay;
            try
            {
                // Only ReplayFormatException counts as a refusal; anything else thrown here, such
                // as an index or memory error, fails the test.
                replay = ReplayFile.Read(path);
            }
            catch (ReplayFormatException e)
            {
                Assert.True(e.Message.StartsWith($"Cannot replay '{path}': ", StringComparison.Ordinal), $"run {run} ({what}): {e.Message}");
                Assert.DoesNotContain('\n', e.Message);
                refused++;
                continue;
            }
            foreach (var frame in replay.Frames)
                foreach (var e in frame.Events) Assert.True(InputEventCheck.ProblemWith(e) is null, $"run {run} ({what}): {e} was let through");
            using var host = new HeadlessHost(new GameWorld(randomSeed: replay.Seed));
            new SceneObject("reader").AddComponent<Reader>();
            // Play returns how many frames it ran, so a replay that stops early fails even without
            // an exception.
            Assert.Equal(replay.Frames.Count, ReplayPlayer.Play(host.Loop, replay));
            played++;
        }
        // Both outcomes need a minimum share of the 2000 runs, or the test could pass with one of
        // its two branches hardly exercised.
        Assert.True(refused > 1000, $"{refused} refused, {played} played");
        Assert.True(played > 20, $"{refused} refused, {played} played");
    }
}
