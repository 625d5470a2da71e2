namespace Splotch.Engine.Rendering.DrawLists;

/// <summary>The items of one camera in drawing order: a view over the frame's items, read by reference
/// (<c>foreach (ref readonly var item in list.Items)</c>).</summary>
public readonly ref struct CameraItems
{
    private readonly DrawItem[] _items;
    private readonly ReadOnlySpan<int> _indices;

    internal CameraItems(DrawItem[] items, ReadOnlySpan<int> indices)
    {
        _items = items;
        _indices = indices;
    }

    public int Length => _indices.Length;

    public bool IsEmpty => _indices.IsEmpty;

    public ref readonly DrawItem this[int index] => ref _items[_indices[index]];

    public Enumerator GetEnumerator() => new(this);

    /// <summary>A copy of the items, for tests and tools.</summary>
    public DrawItem[] ToArray()
    {
        var result = new DrawItem[_indices.Length];
        for (int i = 0; i < result.Length; i++) result[i] = _items[_indices[i]];
        return result;
    }

    public ref struct Enumerator
    {
        private readonly CameraItems _items;
        private int _next;

        internal Enumerator(CameraItems items)
        {
            _items = items;
            _next = -1;
        }

        public bool MoveNext() => ++_next < _items.Length;

        public readonly ref readonly DrawItem Current => ref _items[_next];
    }
}
