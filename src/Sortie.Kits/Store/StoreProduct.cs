namespace Sortie.Kits.Store;

/// <summary>A product the store sells: its identifier, its category and its price.</summary>
public readonly record struct StoreProduct(string Id, string Category, float Price);
