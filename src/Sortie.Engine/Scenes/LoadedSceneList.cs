namespace Sortie.Engine;

/// <summary>
/// The loaded scenes in search order (active, then persistent), enumerable without allocating, so
/// lookups that run every frame cost no garbage.
/// </summary>
public readonly struct LoadedSceneList(Scene active, Scene persistent)
{
    public int Count => 2;
    public Scene this[int index] => index switch
    {
        0 => active,
        1 => persistent,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    public Enumerator GetEnumerator() => new(this);

    public struct Enumerator(LoadedSceneList list)
    {
        private int _index = -1;
        public readonly Scene Current => list[_index];
        public bool MoveNext() => ++_index < 2;
    }
}
