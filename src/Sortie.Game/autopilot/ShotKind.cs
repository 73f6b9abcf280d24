namespace Sortie.Game.Autopilot;

/// <summary>How the selected weapon's shots fly, as a pilot tells weapons apart.</summary>
public enum ShotKind
{
    /// <summary>Straight and fast, scattered a little: guns and cannon.</summary>
    Gun,
    /// <summary>Straight, speeding up, hardly scattered: rockets, for what stands still and takes a beating.</summary>
    Rocket,
    /// <summary>Falls on the way: mortars and bombs, not aimed along the nose.</summary>
    Lobbed,
}
