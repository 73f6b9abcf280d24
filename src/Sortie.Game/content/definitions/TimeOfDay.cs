namespace Sortie.Game.Content;

/// <summary>When a mission is flown: where the sun stands, the sky's colours, and whether the lights are on.</summary>
public enum TimeOfDay { Day = 0, Dawn, Dusk, Night }
