namespace Rovev.Desktop.Typography;

/// <summary>Which script a character belongs to, and which fontconfig language finds a font for it.</summary>
public static class ScriptClassifier
{
    public static TextScript Classify(int cp)
    {
        if (cp < 0x80)
            return (uint)((cp | 0x20) - 'a') <= 'z' - 'a' ? TextScript.Latin : TextScript.Common;
        if (cp < 0x0300) return cp is >= 0xC0 and not 0xD7 and not 0xF7 ? TextScript.Latin : TextScript.Common;
        if (cp < 0x0370) return TextScript.Common;                       // combining marks
        if (cp < 0x0400) return TextScript.Latin;                        // Greek
        if (cp < 0x0530) return TextScript.Cyrillic;
        if (cp is >= 0x0600 and < 0x0700 or >= 0x0750 and < 0x0780 or >= 0x08A0 and < 0x0900) return TextScript.Arabic;
        if (cp is >= 0x0900 and < 0x0980 or >= 0xA8E0 and < 0xA900) return TextScript.Devanagari;
        if (cp is >= 0x1100 and < 0x1200) return TextScript.Hangul;
        if (cp is >= 0x1C80 and < 0x1C90) return TextScript.Cyrillic;
        if (cp is >= 0x1E00 and < 0x2000) return TextScript.Latin;       // Latin extended additional, Greek extended
        if (cp is >= 0x2C60 and < 0x2C80 or >= 0xA720 and < 0xA800) return TextScript.Latin;
        if (cp is >= 0x2DE0 and < 0x2E00 or >= 0xA640 and < 0xA6A0) return TextScript.Cyrillic;
        if (cp is >= 0x3040 and < 0x3100 or >= 0x31F0 and < 0x3200 or >= 0xFF66 and < 0xFFA0) return TextScript.Kana;
        if (cp is >= 0x3130 and < 0x3190 or >= 0xAC00 and < 0xD7B0 or >= 0xFFA0 and < 0xFFDD) return TextScript.Hangul;
        // CJK punctuation and full-width forms live in CJK fonts, so they count as Han.
        if (cp is >= 0x2E80 and < 0x2FE0 or >= 0x3000 and < 0x3040 or >= 0x3400 and < 0x4DC0 or >= 0x4E00 and < 0xA000
            or >= 0xF900 and < 0xFB00 or >= 0xFF00 and < 0xFFF0 or >= 0x20000 and < 0x30000) return TextScript.Han;
        if (cp is >= 0xFB50 and < 0xFE00 or >= 0xFE70 and < 0xFF00) return TextScript.Arabic; // presentation forms
        return TextScript.Common;
    }

    /// <summary>The fontconfig language tag used to look up a font for the script.</summary>
    public static string FontLanguage(TextScript script, string hanLanguage = "zh-cn") => script switch
    {
        TextScript.Cyrillic => "ru",
        TextScript.Arabic => "ar",
        TextScript.Devanagari => "hi",
        TextScript.Han => hanLanguage,
        TextScript.Kana => "ja",
        TextScript.Hangul => "ko",
        _ => "en",
    };
}
