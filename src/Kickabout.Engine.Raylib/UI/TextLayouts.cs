using System.Collections.Generic;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Raylib.UI;

/// <summary>
/// The UI pass's text layouts by what they lay out (a text, a button's hint). The layout of a
/// destroyed object, or of one not drawn for a while, is put aside with its glyph storage and handed
/// to the next one that needs a layout, so a text shown again mid-run (a stock count, a key hint, a
/// rising label) or in the next run allocates nothing.
/// </summary>
internal sealed class TextLayouts<TKey> where TKey : Component
{
    // Room for every layout of a screen going stale at once, so putting them aside never grows these.
    private const int Room = 256;

    private readonly Dictionary<TKey, TextLayout> _byKey = new(ReferenceEqualityComparer.Instance);
    private readonly List<TKey> _stale = new(Room);
    private readonly Stack<TextLayout> _free = new(Room);

    /// <summary>The layouts in use.</summary>
    public int Count => _byKey.Count;

    /// <summary>
    /// The layout of <paramref name="key"/>, marked as drawn in <paramref name="frame"/>: its own, else
    /// one put aside (laid out afresh at its next update), else a new one.
    /// </summary>
    public TextLayout Get(TKey key, long frame)
    {
        if (!_byKey.TryGetValue(key, out var layout))
        {
            // The scene left last leaves its layouts behind: those of destroyed objects serve first.
            if (_free.Count == 0) PutAside(frame, lifetime: null);
            layout = _free.Count > 0 ? _free.Pop() : new TextLayout();
            _byKey.Add(key, layout);
        }
        layout.LastUsedFrame = frame;
        return layout;
    }

    /// <summary>Puts aside the layouts last drawn more than <paramref name="lifetime"/> frames before <paramref name="frame"/> (their objects were destroyed or hidden).</summary>
    public void PutAsideStale(long frame, int lifetime) => PutAside(frame, lifetime);

    // The layouts of destroyed objects, and with a lifetime those last drawn longer ago than it.
    private void PutAside(long frame, int? lifetime)
    {
        _stale.Clear();
        foreach (var (key, layout) in _byKey)
            if (key.IsDestroyedOrPending || (lifetime is { } undrawn && frame - layout.LastUsedFrame > undrawn)) _stale.Add(key);
        foreach (var key in _stale)
        {
            var layout = _byKey[key];
            layout.Forget();
            _free.Push(layout);
            _byKey.Remove(key);
        }
    }
}
