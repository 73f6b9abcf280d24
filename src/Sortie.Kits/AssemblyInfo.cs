// Sortie.Kits
