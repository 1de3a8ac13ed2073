using System.Collections;

namespace Vorla.Engine;

/// <summary>
/// A read-only view of an engine-owned list (an object's components, a transform's children). A foreach over it
/// uses the list's own enumerator, which allocates nothing, where a foreach over the read-only interface would
/// allocate one each time; everything else reads it as an <see cref="IReadOnlyList{T}"/>.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> list;

    public ListView(List<T> list) => this.list = list ?? throw new ArgumentNullException(nameof(list));

    public int Count => list.Count;

    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
