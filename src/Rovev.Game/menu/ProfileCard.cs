/*
 * Fills a menu card from saved preferences: a name text and two pictures picked by saved list
 * positions. SetAvatarAndFlag does this once from Start and can be called again to show newly
 * saved values. The static methods paint sprite lists but the card never calls them, so its own
 * lists must be filled from outside before Start runs.
 */
using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Menu;

/// <summary>The menu's profile card: the saved name, avatar and flag.</summary>
public sealed class ProfileCard : Behaviour
{
    public Text? PlyerNametText;
    public Image? avatarImageMenu;
    public Image? countryImageMenu;
    /// <summary>
    /// The saved value is a position, so reordering this list changes the picture a player sees.
    /// RankManagerGamePlay indexes its own array with the same key and needs the same order to
    /// match.
    /// </summary>
    public List<Sprite> avatarList = new();
    public List<Sprite> countryList = new();

    protected override void Start() => SetAvatarAndFlag();

    public void SetAvatarAndFlag()
    {
        string name = PlayerPrefs.GetString("PlayerNameDB");
        if (PlyerNametText is not null) PlyerNametText.text = name.Length > 0 ? name : "PLAYER";
        // An index from an older list that no longer has that picture keeps the card's default.
        int a = PlayerPrefs.GetInt("AvaatarDB");
        if (avatarImageMenu is not null && a >= 0 && a < avatarList.Count) avatarImageMenu.sprite = avatarList[a];
        int c = PlayerPrefs.GetInt("PCountryNo");
        if (countryImageMenu is not null && c >= 0 && c < countryList.Count) countryImageMenu.sprite = countryList[c];
    }

    /// <summary>Simple generated avatars: a coloured disc with a lighter head and shoulders.</summary>
    public static List<Sprite> MakeAvatars()
    {
        uint[] colours = { 0x3A86FF, 0xFF006E, 0x8338EC, 0xFB5607, 0x2A9D8F, 0xE9C46A, 0x6D597A, 0x43AA8B };
        var list = new List<Sprite>();
        for (int i = 0; i < colours.Length; i++)
        {
            const int s = 32;
            var tex = new Texture2D(s, s) { name = $"Avatar{i}" };
            Color bg = Color.FromHex(colours[i]), fg = Color.Lerp(bg, Color.White, 0.7f);
            for (int y = 0; y < s; y++)
                for (int x = 0; x < s; x++)
                {
                    float dx = x - 15.5f, dyHead = y - 20f, dyBody = y - 4f;
                    // Row 0 is the bottom. The head is a circle of radius 6 around (15.5, 20); the
                    // body is an ellipse around y = 4, about 10.5 wide and 7.7 high each way, cut
                    // off by the lower edge.
                    bool head = dx * dx + dyHead * dyHead < 36f;
                    bool body = dx * dx / 110f + dyBody * dyBody / 60f < 1f;
                    tex.SetPixel(x, y, head || body ? fg : bg);
                }
            tex.Apply();
            list.Add(Sprite.Create(tex, tex.name));
        }
        return list;
    }

    /// <summary>Simple three-band flags, named after their country.</summary>
    public static List<Sprite> MakeFlags()
    {
        (string name, uint a, uint b, uint c, bool vertical)[] flags =
        {
            ("Pakistan", 0xFFFFFF, 0x01411C, 0x01411C, true),
            ("Germany", 0x000000, 0xDD0000, 0xFFCE00, false),
            ("France", 0x0055A4, 0xFFFFFF, 0xEF4135, true),
            ("Italy", 0x009246, 0xFFFFFF, 0xCE2B37, true),
            ("India", 0xFF9933, 0xFFFFFF, 0x138808, false),
            ("Nigeria", 0x008751, 0xFFFFFF, 0x008751, true),
        };
        var list = new List<Sprite>();
        foreach (var f in flags)
        {
            const int w = 30, h = 20;
            var tex = new Texture2D(w, h) { name = f.name, pointFilter = true };
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    // Integer division gives band 0, 1 or 2. Upright bands are 10 columns each;
                    // level ones are flipped so that colour a is on top: y = 19 gives 2 - 57 / 20
                    // = 0, y = 0 gives 2.
                    int band = f.vertical ? x * 3 / w : 2 - y * 3 / h;
                    tex.SetPixel(x, y, Color.FromHex(band == 0 ? f.a : band == 1 ? f.b : f.c));
                }
            tex.Apply();
            list.Add(Sprite.Create(tex, f.name));
        }
        return list;
    }
}
