/*
 * Maps a text request to its bitmap through two structures that change together: a dictionary
 * finds the list node for a key, and a linked list holds the nodes from most to least recently
 * used. TryGet moves a hit to the front. Add puts a new node there, then drops nodes from the back
 * until both limits hold or one entry is left.
 */
using Splotch.Engine.Rendering.Text;

namespace Splotch.Text.Skia;

/// <summary>
/// Least-recently-used cache of rasterized text, bounded by entry count and by pixel bytes.
/// Keys hold the color as 8-bit channels: requests that rasterize alike share an entry.
/// </summary>
internal sealed class TextBitmapCache
{
    private readonly record struct Key(string Text, float Size, uint Color, bool Bold, TextAlignment Alignment,
        float WrapWidth, float LineSpacing, TextLanguage Language)
    {
        /// <summary>
        /// Null text and empty text give the same key. Red lands in the top byte: channels 255,
        /// 128, 0, 255 pack to 0xFF8000FF.
        /// </summary>
        public static Key Of(in TextRequest r) => new(r.Text ?? "", r.FontSize,
            (uint)(r.Color.R8 << 24 | r.Color.G8 << 16 | r.Color.B8 << 8 | r.Color.A8),
            r.Bold, r.Alignment, r.WrapWidth, r.LineSpacing, r.Language);
    }

    private readonly int _maxEntries;
    private readonly long _maxBytes;
    private readonly Dictionary<Key, LinkedListNode<(Key Key, TextBitmap Bitmap)>> _entries = [];
    private readonly LinkedList<(Key Key, TextBitmap Bitmap)> _recency = new();
    private long _bytes;

    public TextBitmapCache(int maxEntries, long maxBytes)
    {
        _maxEntries = Math.Max(1, maxEntries);
        _maxBytes = Math.Max(1, maxBytes);
    }

    public int Count => _entries.Count;

    public bool TryGet(in TextRequest request, out TextBitmap bitmap)
    {
        if (_entries.TryGetValue(Key.Of(request), out var node))
        {
            _recency.Remove(node);
            _recency.AddFirst(node);
            bitmap = node.Value.Bitmap;
            return true;
        }
        bitmap = null!;
        return false;
    }

    public void Add(in TextRequest request, TextBitmap bitmap)
    {
        var key = Key.Of(request);
        // An entry under the same key goes first, or its node would stay in the list and its size
        // in _bytes.
        if (_entries.Remove(key, out var old))
        {
            _recency.Remove(old);
            _bytes -= old.Value.Bitmap.Image.Pixels.Length;
        }
        _entries[key] = _recency.AddFirst((key, bitmap));
        _bytes += bitmap.Image.Pixels.Length;
        // The newest entry stays even if it alone exceeds the byte limit. With a limit of 100,
        // adding 50 to a held 60 makes 110, so the older one goes.
        while (_entries.Count > 1 && (_entries.Count > _maxEntries || _bytes > _maxBytes))
        {
            var last = _recency.Last!;
            _recency.RemoveLast();
            _entries.Remove(last.Value.Key);
            _bytes -= last.Value.Bitmap.Image.Pixels.Length;
        }
    }

    public void Clear()
    {
        _entries.Clear();
        _recency.Clear();
        _bytes = 0;
    }
}
