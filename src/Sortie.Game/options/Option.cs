namespace Sortie.Game.Options;

/// <summary>
/// One of the player's options as the settings store keeps it: its key, and how any stored value reads
/// (a missing one as the default, one out of bounds brought back inside them). Declared once, in
/// <see cref="OptionTable"/>; <see cref="GameOptions"/> is the one reader and writer.
/// </summary>
public abstract class Option(string key)
{
    /// <summary>The settings-store key; every one starts with <see cref="OptionTable.Prefix"/>.</summary>
    public string Key { get; } = key;

    public override string ToString() => Key;
}
