namespace Sortie.Engine.Tests.Physics;

/// <summary>Layer numbers the physics tests put objects on; the engine names none of them.</summary>
internal static class TestLayers
{
    public const int First = 2;
    public const int Second = 7;
    public const int Third = 6;
    public const int Fourth = 5;
}
