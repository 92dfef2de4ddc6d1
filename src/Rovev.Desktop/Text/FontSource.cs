using Raylib_cs;

namespace Rovev.Desktop.Typography;

/// <summary>
/// One font face and its atlases, one per size bucket, each built lazily from the set of characters
/// asked for so far. A new character grows the set by its whole Unicode block (but CJK one character
/// at a time), so an atlas is rebuilt rarely and never again for the same character.
/// </summary>
internal sealed class FontSource : IDisposable
{
    // What a Latin UI needs from the first frame: ASCII and Latin-1.
    private static readonly (int From, int To)[] Seed = [(0x20, 0x7E), (0xA0, 0xFF)];

    private readonly Task<byte[]?>? _data;
    private readonly string _fileType;
    private readonly HashSet<int> _wanted = [];
    private readonly HashSet<int> _missing = [];
    private readonly Dictionary<int, GlyphAtlas> _atlases = [];
    private readonly HashSet<int> _dirty = [];
    private GlyphAtlas? _builtIn;
    private bool _broken;

    private FontSource(FontFace? face, Task<byte[]?>? data)
    {
        Face = face;
        _data = data;
        _fileType = face is not null && Path.GetExtension(face.File).ToLowerInvariant() is ".otf" or ".otc" ? ".otf" : ".ttf";
        foreach (var (from, to) in Seed)
            for (int c = from; c <= to; c++) _wanted.Add(c);
    }

    /// <summary>Null for raylib's built-in font.</summary>
    public FontFace? Face { get; }

    public bool IsBuiltIn => Face is null || _broken;

    /// <summary>Atlases built so far (rebuilds included).</summary>
    public int Builds { get; private set; }

    /// <summary>Set when the font file failed to load: the reason, logged once by the renderer.</summary>
    public string? Failure { get; private set; }

    /// <summary>Starts reading (and unpacking) the font file on the thread pool right away.</summary>
    public static FontSource ForFace(FontFace face) =>
        new(face, Task.Run(() => Load(face)));

    public static FontSource BuiltIn() => new(null, null);

    /// <summary>
    /// Asks for <paramref name="codepoint"/> in the atlas for <paramref name="bucket"/>, if the font has
    /// it. True when the next <see cref="Atlas"/> call for that bucket will rebuild it.
    /// </summary>
    public bool Wants(int codepoint, int bucket)
    {
        if (IsBuiltIn || _missing.Contains(codepoint)) return false;
        if (_atlases.TryGetValue(bucket, out var built) && built.Requested.Contains(codepoint)) return false;
        // Only this size is rebuilt now; other sizes pick the new characters up when they first need one.
        _dirty.Add(bucket);
        if (_wanted.Add(codepoint))
        {
            var script = ScriptClassifier.Classify(codepoint);
            if (script is not (TextScript.Han or TextScript.Kana or TextScript.Hangul) && codepoint < 0x10000)
            {
                int block = codepoint & ~0x7F;
                for (int c = block; c < block + 0x80; c++)
                    if (!char.IsControl((char)c) && !char.IsSurrogate((char)c)) _wanted.Add(c);
            }
        }
        return true;
    }

    /// <summary>The atlas for a size bucket, (re)built when it was asked for characters it lacks.</summary>
    public GlyphAtlas Atlas(int bucket)
    {
        if (IsBuiltIn) return _builtIn ??= GlyphAtlas.BuiltIn();
        bool have = _atlases.TryGetValue(bucket, out var current);
        if (have && !_dirty.Contains(bucket)) return current!;

        var data = _data!.GetAwaiter().GetResult();
        var built = data is null ? null : GlyphAtlas.Build(data, _fileType, bucket, _wanted);
        Builds++;
        if (built is null)
        {
            _broken = true;
            Failure ??= data is null ? "could not read the font file" : "raylib could not load the font";
            return _builtIn ??= GlyphAtlas.BuiltIn();
        }
        if (have)
        {
            // Draws already queued still point at the old texture: send them before it goes.
            Rlgl.DrawRenderBatchActive();
            current!.Dispose();
        }
        _atlases[bucket] = built;
        _dirty.Remove(bucket);
        foreach (int c in _wanted)
            if (!built.TryGet(c, out _)) _missing.Add(c);
        return built;
    }

    public void Dispose()
    {
        foreach (var a in _atlases.Values) a.Dispose();
        _atlases.Clear();
        _builtIn?.Dispose();
        _builtIn = null;
    }

    private static byte[]? Load(FontFace face)
    {
        try
        {
            var bytes = File.ReadAllBytes(face.File);
            return TrueTypeCollection.IsCollection(bytes) || face.Index != 0
                ? TrueTypeCollection.ExtractFace(bytes, face.Index)
                : bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException)
        {
            return null;
        }
    }
}
