namespace Sortie.Engine.Input;

/// <summary>An action map seen without its enum type (see <see cref="ActionId"/>).</summary>
internal interface IActionMap
{
    Type ActionType { get; }
    float Axis(InputState input, int index);
    bool WentDown(InputState input, int index);
    string ShortLabel(int index);
}
