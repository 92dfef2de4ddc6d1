/*
 * Holds plain surface settings beside a dictionary of named float properties. Colour, texture and
 * flags are direct fields, while glossiness goes through the dictionary under "_Glossiness", so
 * the property and SetFloat change the same entry.
 */
using System.Numerics;

namespace Rovev.Engine;

/// <summary>Surface look: colour, optional texture with offset and scale, gloss, lit or unlit.</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new();

    public string name = "";
    public Color color = Color.White;
    public Texture2D? mainTexture;
    public Vector2 mainTextureOffset;
    public Vector2 mainTextureScale = Vector2.One;
    public bool unlit;
    public bool transparent;
    public Color emission = Color.Black;

    public Material() { }
    public Material(Color c, string name = "") { color = c; this.name = name; }

    /// <summary>
    /// The texture reference is shared with the source, but the float entries are copied one by
    /// one, so a later SetFloat on either material leaves the other alone.
    /// </summary>
    public Material(Material other)
    {
        name = other.name;
        color = other.color;
        mainTexture = other.mainTexture;
        mainTextureOffset = other.mainTextureOffset;
        mainTextureScale = other.mainTextureScale;
        unlit = other.unlit;
        transparent = other.transparent;
        emission = other.emission;
        foreach (var kv in other._floats) _floats[kv.Key] = kv.Value;
    }

    public float glossiness { get => GetFloat("_Glossiness"); set => SetFloat("_Glossiness", value); }

    public void SetFloat(string property, float value) => _floats[property] = value;
    /// <summary>
    /// An unset name reads as 0.5, so a new material has glossiness 0.5 while
    /// HasProperty("_Glossiness") is still false.
    /// </summary>
    public float GetFloat(string property) => _floats.TryGetValue(property, out float v) ? v : 0.5f;
    public bool HasProperty(string property) => _floats.ContainsKey(property) || property is "_Color" or "_MainTex";

    public void SetTextureOffset(string property, Vector2 offset) => mainTextureOffset = offset;
    public Vector2 GetTextureOffset(string property) => mainTextureOffset;
}
