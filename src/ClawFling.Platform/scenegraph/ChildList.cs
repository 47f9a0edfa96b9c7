using System.Collections;

namespace ClawFling.Platform.SceneGraph;

/// <summary>
/// A transform's children as they stand: each read goes to the transform, so a loop by index sees a
/// child added or removed while it runs, as it would on a list. A struct, so no object is made per
/// parent or per loop.
/// </summary>
public readonly struct ChildList : IReadOnlyList<Transform>
{
    private readonly Transform _owner;

    internal ChildList(Transform owner) => _owner = owner;

    public int Count => _owner.ChildCount;

    public Transform this[int index] => _owner.GetChild(index);

    public Enumerator GetEnumerator() => new(_owner);

    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<Transform>
    {
        private readonly Transform _owner;
        private int _index;

        internal Enumerator(Transform owner)
        {
            _owner = owner;
            _index = -1;
        }

        public readonly Transform Current => _owner.GetChild(_index);

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++_index < _owner.ChildCount;

        public void Reset() => _index = -1;

        public readonly void Dispose()
        {
        }
    }
}
