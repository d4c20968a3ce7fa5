using System.Collections.Generic;

namespace Kickabout.Game.Framework;

/// <summary>
/// Entries by exact name, iterated in the order names were first inserted. Replacing an entry keeps
/// its place, so a view that replaces its predecessor is notified where the predecessor was.
/// </summary>
internal sealed class NamedRegistry<T> where T : class
{
    private readonly List<T> m_values = new();
    private readonly Dictionary<string, int> m_index = new(System.StringComparer.Ordinal);

    public IReadOnlyList<T> Values => m_values;

    public int Count => m_values.Count;

    public T this[int index] => m_values[index];

    public void Set(string name, T value)
    {
        if (m_index.TryGetValue(name, out var at)) m_values[at] = value;
        else
        {
            m_index.Add(name, m_values.Count);
            m_values.Add(value);
        }
    }
}
