using System.Collections;
using Sortie.Engine;
using Sortie.Engine.Scheduling;
using Sortie.Engine.UI;

namespace Sortie.Game;

/// <summary>
/// The screen fader: a full-screen black image whose opacity moves by <see cref="alphaAdd"/> every
/// rendered frame (not per second) while a fade runs. The opacity is read back from the image each
/// frame, so a fade always continues from what is on screen and a new fade reverses a running one.
/// </summary>
public sealed class Fading : Component
{
    public Sprite? fadeOutTexture;
    public float fadeSpeed = 0.8f;
    public int drawDepth = -1000;
    /// <summary>A secondary fade level kept between 0 and 1; nothing draws it.</summary>
    public float alpha = 1f;
    public int fadeDir = 1;
    /// <summary>The full-screen image whose opacity is the visible fade.</summary>
    public Image? fader;
    public Rgba faderColor = Rgba.Black;
    public SceneObject? LevelLoadFadeobj;
    /// <summary>A visible fade is running.</summary>
    public bool isSceneChanging;
    /// <summary>Direction of the visible fade: true towards black, false towards clear.</summary>
    public bool sceneChanged;
    public float alphaAdd = 0.01f;
    public bool co;

    protected override void OnFirstFrame() => FadeOut1();

    protected override void OnUpdate()
    {
        alpha = Math.Clamp(alpha + fadeSpeed * fadeDir * GameTime.DeltaTime, 0f, 1f);
        if (!isSceneChanging || fader is null) return;

        var opacity = fader.Color.A + (sceneChanged ? alphaAdd : -alphaAdd);
        fader.Color = new Rgba(0f, 0f, 0f, opacity);
        if (opacity <= 0f || opacity >= 1f) ResetData();
    }

    /// <summary>Starts a fade from black towards clear.</summary>
    public void FadeOut1()
    {
        isSceneChanging = true;
        sceneChanged = false;
    }

    /// <summary>Starts a fade towards black.</summary>
    public void FadeIn1()
    {
        isSceneChanging = true;
        sceneChanged = true;
    }

    /// <summary>Stops any fade where it is.</summary>
    public void ResetData()
    {
        isSceneChanging = false;
        sceneChanged = false;
        co = false;
    }

    /// <summary>Turns a running fade towards clear without stopping it.</summary>
    public void ResetBool() => sceneChanged = false;

    /// <summary>Raises the secondary level after 1 s and lowers it again 3 s later.</summary>
    public void Fade() => StartRoutine(FaderIn(1f));

    public float BeginFade(int direction)
    {
        fadeDir = direction;
        return fadeSpeed;
    }

    private IEnumerator FaderIn(float time)
    {
        yield return Wait.Seconds(time);
        fadeDir = 1;
        StartRoutine(FaderOut(3f));
    }

    private IEnumerator FaderOut(float time)
    {
        yield return Wait.Seconds(time);
        fadeDir = -1;
    }
}
