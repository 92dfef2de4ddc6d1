namespace Rovev.Desktop.Typography;

/// <summary>The writing systems our 13 languages need; each gets its own font from fontconfig.</summary>
public enum TextScript
{
    /// <summary>Digits, spaces, punctuation, symbols: drawn with whatever script surrounds them.</summary>
    Common,
    /// <summary>Latin letters (Greek rides along: every Latin font we meet covers it).</summary>
    Latin,
    Cyrillic,
    Arabic,
    Devanagari,
    /// <summary>Chinese characters; inside Japanese or Korean text they follow that text's font.</summary>
    Han,
    /// <summary>Hiragana and katakana: Japanese.</summary>
    Kana,
    /// <summary>Korean.</summary>
    Hangul,
}
