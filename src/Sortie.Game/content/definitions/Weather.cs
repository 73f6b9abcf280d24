namespace Sortie.Game.Content;

/// <summary>The sky a mission is flown under: how far one sees and how much cloud there is.</summary>
public enum Weather { Clear = 0, Haze, Overcast }
