// Sortie.Game
