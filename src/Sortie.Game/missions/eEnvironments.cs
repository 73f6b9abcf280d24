namespace Sortie.Game;

/// <summary>Which environment objects a mission switches on at its first frame.</summary>
public enum eEnvironments
{
    Water_Only = 0,
    Military_Base = 1,
    Sea_Port = 2,
}
