using _CustomUtilities;
using System.Collections;
using System.Globalization;
using Sortie.Engine;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Input;

namespace Sortie.Game;

/// <summary>
/// The persistent scene loader: loads a scene in the background, logs its progress, and holds the new
/// scene back at 0.9 until a key goes down (or lets it in at once). It lives across scene loads as a
/// singleton, so its routines keep polling while the old scene is replaced.
/// </summary>
public sealed class _SceneManager : PersistentSingleton<_SceneManager>
{
    /// <summary>The progress an asynchronous load holds at while its switch is held back.</summary>
    private const float HeldProgress = 0.9f;

    /// <summary>Loads the scene named <paramref name="sceneName"/> in the background.</summary>
    public void LoadNewSceneAsychronous(string sceneName, Key sceneActivationInputKey, bool activateSceneAfterLoading) =>
        StartRoutine(AsychronousSceneLoad(sceneActivationInputKey, false, activateSceneAfterLoading, sceneName, -1));

    /// <summary>Loads the scene at build index <paramref name="sceneIndex"/> in the background.</summary>
    public void LoadNewSceneAsychronous(int sceneIndex, Key sceneActivationInputKey, bool activateSceneAfterLoading) =>
        StartRoutine(AsychronousSceneLoad(sceneActivationInputKey, true, activateSceneAfterLoading, "", sceneIndex));

    /// <summary>
    /// One load, a step per frame: wait a frame, start the load with its switch held back, then each frame
    /// log the progress and, once it holds at 0.9, let the scene in (at once, or in a frame in which
    /// <paramref name="keyCode"/> went down) until the load is done.
    /// </summary>
    public IEnumerator AsychronousSceneLoad(Key keyCode, bool loadSceneWithSceneIndex, bool activateScene, string sceneName, int sceneIndex)
    {
        yield return null;
        var load = loadSceneWithSceneIndex ? Sortie.Engine.Scenes.LoadAsync(sceneIndex) : Sortie.Engine.Scenes.LoadAsync(sceneName);
        // An unknown scene is the engine's error (already logged); there is nothing to wait for.
        if (load is null) yield break;
        load.AllowActivation = false;
        // A load replaced by a later one never switches in: its routine ends instead of polling for ever.
        while (!load.IsDone && !load.IsSuperseded)
        {
            var progress = load.Progress;
            var percent = Math.Clamp(progress / HeldProgress, 0f, 1f) * 100f;
            Log.Info("Loading progress: " + percent.ToString(CultureInfo.InvariantCulture) + "%");
            if (progress == HeldProgress)
            {
                Log.Info("Tap to start...");
                load.AllowActivation = activateScene || Input.GetKeyDown(keyCode);
            }
            yield return null;
        }
    }
}
