using System.Globalization;
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Progression;

namespace Rovev.Game.Ui;

/// <summary>
/// The one result card of every mode, for a level won or lost: a translucent card at one side of the
/// screen (at the bottom in portrait) so the level stays in view behind it, with the title, the stars,
/// the mode's figures, the coins earned and the wallet counting up as coins fly into it, and the buttons.
/// The card arranges only what it has: a mode without a figure leaves its line out.
/// </summary>
public sealed class ResultCard : Behaviour
{
    public const float CountSeconds = 1.5f;
    public const float StarStep = 0.35f;
    public const float StarDelay = 0.2f;
    public const float CoinDelay = 0.4f;
    public const float FlightSeconds = 0.45f;
    public const int FlyerCount = 6;

    public static readonly Color StarLit = Theme.Gold;
    public static readonly Color StarDim = new(1f, 1f, 1f, 0.16f);

    /// <summary>A star won and one not won: the same shape, told apart by the picture a dialog gives an image.</summary>
    public static readonly Sprite StarOn = new() { name = "result-star", shape = SpriteShape.Star };
    public static readonly Sprite StarOff = new() { name = "result-star-empty", shape = SpriteShape.Star };

    private const float Pad = 28f, Gap = 10f;

    public Text? Title, Earned, Wallet;
    public Image[] Stars = [];
    public GameObject? StarRow, CoinRow;
    public RectTransform? EarnedIcon, WalletIcon;
    public RectTransform[] Flyers = [];
    public readonly List<Text> Lines = [];
    private readonly List<GameObject> _blocks = [];
    private readonly List<GameObject> _order = [];
    private readonly List<(RectTransform Rect, bool Primary)> _buttons = [];

    /// <summary>The wallet when the level began: what it holds more now is what the level paid.</summary>
    public int WalletBefore;

    /// <summary>The director writes the figure earned (the career's coin label); otherwise the card writes the wallet's change.</summary>
    public bool EarnedByDirector;

    /// <summary>Stars the card lights itself, one after another; -1 while the mode's own dialog lights them.</summary>
    public int StarsWon = -1;

    public bool Portrait { get; private set; }

    private float _t = -1f;
    private int _earned, _balance;

    /// <summary>The coins this showing of the card counts into the wallet.</summary>
    public int CoinsEarned => _earned;

    /// <summary>Stars shown lit at this moment.</summary>
    public int Lit => Stars.Count(s => s.color.a > StarDim.a + 0.01f);

    // Shown before the director pays: the figures are read on the card's first frame.
    protected override void OnEnable() => _t = -1f;

    /// <summary>Stars to light, one after another, from the next frame.</summary>
    public void ShowStars(int n)
    {
        StarsWon = Math.Clamp(n, 0, Stars.Length);
        _t = -1f;
    }

    private void Begin()
    {
        _balance = CoinWallet.Balance;
        _earned = EarnedByDirector
            ? (Earned is not null && int.TryParse(Earned.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int e) ? e : 0)
            : Math.Max(0, _balance - WalletBefore);
        if (!EarnedByDirector && Earned is not null) Earned.text = _earned.ToString(CultureInfo.InvariantCulture);
        if (CoinRow is not null) CoinRow.SetActive(_earned > 0);
        if (StarsWon >= 0)
            foreach (Image s in Stars) Light(s, false);
        _t = 0f;
        Arrange();
        Show();
    }

    // Real time: the count runs the same whether the mode froze the game after the level or not.
    protected override void Update()
    {
        if (_t < 0f) Begin();
        if (_t > StarDelay + StarStep * 3f + CoinDelay + CountSeconds + FlightSeconds) return;
        _t += Time.unscaledDeltaTime;
        Show();
    }

    private void Show()
    {
        for (int i = 0; i < Stars.Length && i < StarsWon; i++)
        {
            float since = _t - StarDelay - StarStep * i;
            if (since < 0f) continue;
            Light(Stars[i], true);
            // A short pop as each star lands.
            float pop = 1f + 0.35f * MathF.Max(0f, 1f - since / 0.2f);
            Stars[i].transform.localScale = new Vector3(pop, pop, 1f);
        }

        float k = Math.Clamp((_t - CoinDelay) / CountSeconds, 0f, 1f);
        int counted = (int)MathF.Round(_earned * k);
        if (Wallet is not null)
            Wallet.text = Captions.Format("hud.complete.wallet", (_balance - _earned + counted).ToString(CultureInfo.InvariantCulture));
        Fly();
    }

    private void Fly()
    {
        if (EarnedIcon is null || WalletIcon is null) return;
        Vector2 from = EarnedIcon.anchoredPosition, to = WalletIcon.anchoredPosition;
        for (int j = 0; j < Flyers.Length; j++)
        {
            float f = (_t - CoinDelay - j * CountSeconds / Flyers.Length) / FlightSeconds;
            bool flying = _earned > 0 && f is > 0f and < 1f;
            GameObject go = Flyers[j].gameObject;
            if (go.activeSelf != flying) go.SetActive(flying);
            if (!flying) continue;
            // An arc that rises off the figure and drops into the wallet.
            Vector2 p = Vector2.Lerp(from, to, f) + new Vector2(0f, 60f * MathF.Sin(f * MathF.PI));
            Flyers[j].anchoredPosition = p;
            float s = 1f - 0.4f * f;
            Flyers[j].localScale = new Vector3(s, s, 1f);
        }
    }

    /// <summary>Gives a star image its won or empty look.</summary>
    public static void Light(Image star, bool on)
    {
        star.sprite = on ? StarOn : StarOff;
        star.color = on ? StarLit : StarDim;
        if (!on) star.transform.localScale = Vector3.One;
    }

    // ---- building ----

    /// <summary>
    /// Makes <paramref name="root"/> (an object over its canvas, named as the director knows it) a result
    /// screen: a light shade that takes the pointer and the card at the side, or at the bottom in portrait.
    /// A card over other widgets rather than over a 3D level is <paramref name="solid"/>: their outlines
    /// would show through it.
    /// </summary>
    public static ResultCard Build(GameObject root, string title, Color titleColor, bool portrait = false, bool stars = true, bool coins = true, int titleSize = 0,
        bool solid = false)
    {
        UiKit.Fill(root);
        // Light enough to keep the level in view; the card itself carries the reading.
        UiKit.Paint(root, new Color(0f, 0f, 0f, 0.18f));
        Vector2 anchor = portrait ? UiKit.Bottom : UiKit.Left;
        Vector2 at = portrait ? new Vector2(0f, 44f) : new Vector2(48f, 0f);
        float width = portrait ? 640f : 520f;
        GameObject go = UiKit.Panel("Card", root, anchor, at, new Vector2(width, 560f), solid ? Theme.Solid : Theme.Card, 26f);
        ResultCard card = go.AddComponent<ResultCard>();
        card.Portrait = portrait;
        card.WalletBefore = CoinWallet.Balance;
        card.Title = UiKit.Label("Title", go, UiKit.Top, Vector2.Zero, new Vector2(width - 40f, 60f), title, titleSize > 0 ? titleSize : portrait ? 46 : 40,
            TextAnchor.MiddleCenter, titleColor, bold: true, wrap: true);
        if (stars) card.BuildStars(go);
        if (coins) card.BuildCoins(go);
        card.Arrange();
        return card;
    }

    private void BuildStars(GameObject go)
    {
        StarRow = UiKit.Rect("Stars", go, UiKit.Top, Vector2.Zero, new Vector2(360f, 110f));
        Stars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            float size = i == 1 ? 100f : 80f;
            GameObject s = UiKit.Rect("Star" + (i + 1), StarRow, UiKit.Centre, new Vector2((i - 1) * 112f, i == 1 ? 8f : -6f), new Vector2(size, size));
            Image img = s.AddComponent<Image>();
            img.raycastTarget = false;
            Light(img, false);
            Stars[i] = img;
        }
    }

    private void BuildCoins(GameObject go)
    {
        CoinRow = UiKit.Rect("Coins", go, UiKit.Top, Vector2.Zero, new Vector2(420f, 112f));
        EarnedIcon = RectTransform.Of(UiKit.Coin("CoinIcon", CoinRow, UiKit.Centre, new Vector2(-80f, 20f), 54f));
        Earned = UiKit.Label("EarnedText", CoinRow, UiKit.Centre, new Vector2(62f, 20f), new Vector2(200f, 66f), "0", 56, TextAnchor.MiddleLeft, Theme.Gold, bold: true);
        WalletIcon = RectTransform.Of(UiKit.Coin("WalletIcon", CoinRow, UiKit.Centre, new Vector2(-80f, -34f), 28f));
        Wallet = UiKit.Label("WalletText", CoinRow, UiKit.Centre, new Vector2(62f, -34f), new Vector2(200f, 32f), "", 22, TextAnchor.MiddleLeft, Theme.Muted);
        Flyers = new RectTransform[FlyerCount];
        for (int j = 0; j < FlyerCount; j++)
        {
            GameObject f = UiKit.Coin("FlyingCoin" + (j + 1), CoinRow, UiKit.Centre, EarnedIcon.anchoredPosition, 30f);
            f.SetActive(false);
            Flyers[j] = RectTransform.Of(f);
        }
    }

    /// <summary>A line of the card's figures; one left empty takes no room.</summary>
    public Text AddLine(string name, string text = "", int fontSize = 26, Color? color = null, float height = 40f)
    {
        float width = RectTransform.Of(gameObject).sizeDelta.X - 48f;
        Text line = UiKit.Label(name, gameObject, UiKit.Top, Vector2.Zero, new Vector2(width, height), text, fontSize, TextAnchor.MiddleCenter,
            color ?? Theme.Ink, bold: fontSize >= 24, wrap: true);
        Lines.Add(line);
        _order.Add(line.gameObject);
        Arrange();
        return line;
    }

    /// <summary>A free-form row of the card (a picture, a big figure) stacked among the lines, in the order added.</summary>
    public GameObject AddBlock(string name, float height)
    {
        float width = RectTransform.Of(gameObject).sizeDelta.X - 48f;
        GameObject go = UiKit.Rect(name, gameObject, UiKit.Top, Vector2.Zero, new Vector2(width, height));
        _blocks.Add(go);
        _order.Add(go);
        Arrange();
        return go;
    }

    /// <summary>
    /// The part of the screen the card leaves free, as viewport fractions from the bottom left: right of the
    /// card in landscape, above it in portrait. A picture kept behind the card puts its subject there.
    /// </summary>
    public Rect FreeViewport(float margin = 0.02f)
    {
        Rect r = RectTransform.Of(gameObject).screenRect;
        float w = MathF.Max(1f, Screen.width), h = MathF.Max(1f, Screen.height);
        return Portrait
            ? Rect.MinMaxRect(0f, MathF.Min(0.9f, r.yMax / h + margin), 1f, 1f)
            : Rect.MinMaxRect(MathF.Min(0.9f, r.xMax / w + margin), 0f, 1f, 1f);
    }

    /// <summary>A button calling the director's handler: the first wide, the others side by side under it.</summary>
    public Button AddButton(string name, string caption, Action handler, Color color, bool primary = false, string? handlerName = null)
    {
        GameObject go = UiKit.Rect(name, gameObject, UiKit.Top, Vector2.Zero, new Vector2(100f, 64f));
        Button b = UiKit.MakeButton(go, caption, handler, color, primary ? 28 : 22, handlerName, primary ? 22f : 18f);
        _buttons.Add((RectTransform.Of(go), primary));
        Arrange();
        return b;
    }

    /// <summary>Stacks what the card shows from the top and fits the card's height to it.</summary>
    public void Arrange()
    {
        RectTransform card = RectTransform.Of(gameObject);
        float width = card.sizeDelta.X, y = Pad;
        if (Title is not null) y = Place(Title.rectTransform, y, 60f) + Gap;
        if (StarRow is { activeSelf: true }) y = Place(RectTransform.Of(StarRow), y, 110f) + Gap;
        foreach (GameObject row in _order)
        {
            if (!row.activeSelf) continue;
            if (_blocks.Contains(row)) { y = Place(RectTransform.Of(row), y, RectTransform.Of(row).sizeDelta.Y) + Gap; continue; }
            // An empty line draws nothing and takes no room; it stays on for a text written later.
            Text line = row.GetComponent<Text>()!;
            if (line.text.Length > 0) y = Place(line.rectTransform, y, line.rectTransform.sizeDelta.Y) + 4f;
        }
        if (CoinRow is { activeSelf: true }) y = Place(RectTransform.Of(CoinRow), y + Gap, 112f);
        y += Gap * 2f;
        var primary = _buttons.Where(b => b.Primary && b.Rect.gameObject.activeSelf).ToList();
        var others = _buttons.Where(b => !b.Primary && b.Rect.gameObject.activeSelf).ToList();
        float inner = width - 64f;
        foreach (var (rect, _) in primary)
        {
            rect.SetPoint(UiKit.Top, new Vector2(0f, -y), new Vector2(inner, 76f));
            y += 76f + 14f;
        }
        if (others.Count > 0)
        {
            float w = (inner - 14f * (others.Count - 1)) / others.Count;
            for (int i = 0; i < others.Count; i++)
                others[i].Rect.SetPoint(UiKit.Top, new Vector2(-inner * 0.5f + w * 0.5f + i * (w + 14f), -y), new Vector2(w, 64f));
            y += 64f;
        }
        card.sizeDelta = new Vector2(width, y + Pad);
    }

    private static float Place(RectTransform r, float y, float height)
    {
        r.SetPoint(UiKit.Top, new Vector2(0f, -y), new Vector2(r.sizeDelta.X, height));
        return y + height;
    }
}
