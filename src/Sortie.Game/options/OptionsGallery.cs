using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;
using Sortie.Game.Options.Screen;
using Sortie.Game.Scenes;

namespace Sortie.Game.Options;

/// <summary>
/// The "options-gallery" dev scene: the showcase with the options screen open over it, for checking the
/// look in a window. SORTIE_OPTIONS_PAGE picks the section (0 Sound … 4 Accessibility, 5 key bindings);
/// SORTIE_OPTIONS_CAPTURE names a row title ("Fire") whose first key slot shows the capture prompt.
/// Closed with Esc, the screen comes back with O; the showcase's on-screen badges show the live bindings.
/// </summary>
public static class OptionsGallery
{
    public const string Name = "options-gallery";

    public static void Build(Scene scene)
    {
        ShowcaseScene.Build(scene);
        var canvas = UiCanvas.Create("Options Canvas", sortOrder: 10);
        canvas.SceneObject.AddComponent<Reopener>();
        var screen = Open(canvas.SceneObject);
        if (int.TryParse(Environment.GetEnvironmentVariable("SORTIE_OPTIONS_PAGE"), out var page)) screen.ShowSection(page);
        if (Environment.GetEnvironmentVariable("SORTIE_OPTIONS_CAPTURE") is { Length: > 0 } title
            && Array.Find(RebindRow.All, r => r.Title == title) is { } row)
            screen.BeginCapture(row, BindingSlot.First);
    }

    private static OptionsScreen Open(SceneObject canvas) => OptionsScreen.Open(canvas, () => canvas.GetComponent<Reopener>()!.Closed = true);

    internal sealed class Reopener : Component
    {
        public bool Closed { get; set; }

        protected override void OnUpdate()
        {
            if (!Closed || !World.Input.GetKeyDown(Key.O)) return;
            Closed = false;
            Open(SceneObject);
        }
    }
}
