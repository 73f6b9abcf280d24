// Sortie.Engine.Raylib
