namespace Sortie.Game;

/// <summary>The aircraft a mission is flown in.</summary>
public enum eControllerType
{
    Fighter_Plane = 0,
    Helicopter = 1,
}
