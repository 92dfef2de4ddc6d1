namespace Rovev.Engine.UI;

/// <summary>A texture drawn as it is, with a chosen part of it (uvRect, origin at its top-left).</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? texture { get; set; }
    public Rect uvRect { get; set; } = new(0f, 0f, 1f, 1f);

    internal override void Populate(UiDrawList list, RectTransform rt, Rect r, float groupAlpha)
    {
        Color c = DrawColor(groupAlpha);
        if (c.a <= 0f || r.width <= 0f || r.height <= 0f) return;
        list.Add(new UiDrawCommand
        {
            Kind = texture is null ? UiDrawKind.Rect : UiDrawKind.Image,
            Rect = list.ToTopLeft(r),
            Color = c,
            Texture = texture,
            Uv = uvRect,
            FillAmount = 1f,
            Source = gameObject,
        });
    }
}
