using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Game.Content;
using Sortie.Game.Tests.Content;

namespace Sortie.Game.Tests.Audio;

/// <summary>The pause is quiet: whatever the flight was playing when it came, nothing of it is heard until the resume.</summary>
public class PausedSoundTests
{
    /// <summary>The mission with a recorder for its sound, noting when each voice started (the recorder never ends one itself).</summary>
    private sealed class Listened : IDisposable
    {
        public readonly RecordingAudioBackend Audio = new();
        public readonly AssembledGameplay Game = new(storedLevel: 0);
        private readonly Dictionary<int, double> _started = [];

        public Listened() => Game.Host.World.Audio = Audio;

        public double Now => Game.Host.World.Clock.UnscaledTime;

        public void Run(double seconds)
        {
            for (int i = 0; i < (int)(seconds * 60); i++)
            {
                Game.Host.RunFrames(1);
                foreach (var voice in Audio.Live.Keys) _started.TryAdd(voice, Now);
            }
        }

        /// <summary>The effects and engines heard now (the pause panel's own swipe and clicks aside).</summary>
        public IEnumerable<string> HeardNow()
        {
            foreach (var (voice, entry) in Audio.Live)
            {
                bool sounding = entry.Settings.Loop || Now - _started[voice] < entry.Clip.Length / Math.Max(entry.Settings.Pitch, 0.1f);
                if (sounding && Audio.HeardVolume(voice) > 0.001f && entry.Clip != GameSounds.PanelSwipe && entry.Clip != GameSounds.UiClick)
                    yield return entry.Clip.Name;
            }
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void After_a_rocket_salvo_the_pause_is_silent_but_for_its_own_panel()
    {
        using var l = new Listened();
        l.Run(2);
        l.Game.Parts.Ui.OK_Objective_Panel();
        l.Run(1);
        var pad = new ActionPad(l.Game.Host.World.Input);
        pad.Button(GameAction.NextWeapon, true);
        l.Run(0.05);
        pad.Button(GameAction.NextWeapon, false);
        pad.Button(GameAction.Fire, true);
        l.Run(1.5);
        pad.Button(GameAction.Fire, false);
        pad.Button(GameAction.Pause, true);
        l.Run(0.05);
        pad.Button(GameAction.Pause, false);
        l.Run(1);
        Assert.Equal(0f, GameTime.TimeScale);

        var heard = new HashSet<string>();
        for (int i = 0; i < 40; i++)
        {
            l.Run(0.1);
            heard.UnionWith(l.HeardNow());
        }
        Assert.Empty(heard);
    }
}
