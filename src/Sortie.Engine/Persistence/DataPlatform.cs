namespace Sortie.Engine.Persistence;

/// <summary>Which convention <see cref="DataPaths"/> follows for the per-user config directory.</summary>
public enum DataPlatform
{
    /// <summary>Linux and other Unix desktops: the XDG base directories.</summary>
    Unix,
    Windows,
    MacOS,
}
