using Sortie.Engine.UI;

namespace Sortie.Game.Options.Screen;

/// <summary>
/// One focusable line of the options screen. Left / right (keys, D-pad) call <see cref="Adjust"/>, Enter,
/// A or a click <see cref="Activate"/>; <see cref="Refresh"/> re-reads the value it shows.
/// </summary>
internal abstract class OptionRow
{
    protected OptionRow(Button button, Image marker)
    {
        Button = button;
        Marker = marker;
        button.OnClick.AddListener(() => Clicked?.Invoke(this));
    }

    /// <summary>The button that holds the focus (a row with several buttons answers its current one).</summary>
    public virtual Button Button { get; }

    public Image Marker { get; }

    /// <summary>One line saying what the option does, shown while the row is lit.</summary>
    public string Description { get; init; } = "";

    /// <summary>Raised when the player clicks (or presses A / Enter on) the row.</summary>
    public event Action<OptionRow>? Clicked;

    public virtual void Adjust(int step) { }

    public virtual void Activate() => Adjust(+1);

    public virtual void Refresh() { }

    /// <summary>Whether <paramref name="button"/> is one of this row's.</summary>
    public virtual bool Owns(Button button) => button == Button;

    protected void RaiseClicked() => Clicked?.Invoke(this);
}
