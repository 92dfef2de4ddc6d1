namespace LabelTranslator;

/// <summary>One segment of a text and its translation, as the service splits them.</summary>
public sealed record TranslatedTextPair(string original, string translated);
