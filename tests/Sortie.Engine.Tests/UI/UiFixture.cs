using System.Numerics;
using Sortie.Engine.Input;
using Sortie.Engine.UI;

namespace Sortie.Engine.Tests.UI;

/// <summary>A headless world with one canvas and helpers to make buttons and click like a player.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 960, int height = 640)
    {
        Host = new HeadlessHost();
        Input.SetScreenSize(width, height);
        Canvas = UiCanvas.Create();
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public InputState Input => Host.World.Input;
    public UiCanvas Canvas { get; }
    public List<string> Clicks { get; } = [];

    /// <summary>A button with an image, placed by anchor and pivot; clicks are written to <see cref="Clicks"/>.</summary>
    public Button AddButton(string name, Vector2 anchor, Vector2 position, Vector2 size, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent ?? Canvas.SceneObject);
        o.AddComponent<UiRect>().Place(anchor, position, size);
        o.AddComponent<Image>();
        var button = o.AddComponent<Button>();
        button.OnClick.AddListener(() => Clicks.Add(name));
        return button;
    }

    public void Resize(int width, int height)
    {
        Input.SetScreenSize(width, height);
        Host.Step();
    }

    /// <summary>Moves the pointer there, presses and releases over two frames.</summary>
    public void ClickAt(float windowX, float windowY)
    {
        Input.SetMousePosition(new Vector2(windowX, windowY));
        Input.SetMouseButton(MouseButton.Left, true);
        Host.Step();
        Input.SetMouseButton(MouseButton.Left, false);
        Host.Step();
    }
}
