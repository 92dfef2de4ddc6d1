/*
 * Paints the avatar pictures pixel by pixel and keeps them beside the flag list, both looked up by
 * index. The first use of the shared instance draws everything, and later uses get the same
 * sprites. An index outside a list gives null, so callers must handle a missing picture.
 */
using Rovev.Engine;

namespace Rovev.Game.Progression;

/// <summary>
/// The shared avatar and flag pictures, so the menu and the modes pick the same picture by index. All are
/// drawn here: heads and shoulders on coloured discs, and simplified national flags.
/// </summary>
public sealed class AvatarManager
{
    private static AvatarManager? _shared;

    public List<Sprite> avatarList { get; } = MakeAvatars();
    public List<Sprite> countryList { get; } = FlagPainter.All();

    public static AvatarManager Shared => _shared ??= new AvatarManager();

    public Sprite? Avatar(int i) => i >= 0 && i < avatarList.Count ? avatarList[i] : null;

    public Sprite? Flag(int i) => i >= 0 && i < countryList.Count ? countryList[i] : null;

    /// <summary>
    /// An avatar's index is its place in this table, so reordering the entries changes which
    /// picture an index shows.
    /// </summary>
    private static List<Sprite> MakeAvatars()
    {
        (uint bg, uint fg)[] looks =
        {
            (0x3A86FF, 0xFFD6A5), (0xFF006E, 0xF1C27D), (0x8338EC, 0xE0AC69), (0xFB5607, 0xC68642),
            (0x2A9D8F, 0x8D5524), (0xE9C46A, 0xFFDBAC), (0x6D597A, 0xD4A373), (0x43AA8B, 0xA0522D),
        };
        var list = new List<Sprite>();
        for (int i = 0; i < looks.Length; i++)
        {
            const int s = 48;
            var tex = new Texture2D(s, s) { name = $"Avatar{i}" };
            Color bg = Color.FromHex(looks[i].bg), skin = Color.FromHex(looks[i].fg), shirt = Color.Lerp(bg, Color.White, 0.55f);
            Color hair = Color.Lerp(Color.FromHex(looks[i].fg), Color.Black, 0.6f);
            for (int y = 0; y < s; y++)
                for (int x = 0; x < s; x++)
                {
                    // The middle of columns 0 to 47 is 23.5, which keeps the figure symmetrical.
                    float dx = x - 23.5f, dyHead = y - 29f, dyBody = y - 4f;
                    bool head = dx * dx + dyHead * dyHead < 90f;
                    // Larger y is higher, so hair covers the top of the head, starting at row 34,
                    // 35 or 36 by index.
                    bool hairline = head && y > 33 + (i % 3);
                    bool body = dx * dx / 260f + dyBody * dyBody / 150f < 1f;
                    // Hair is tested first because its pixels also count as head; the background
                    // fills the rest, corners included.
                    tex.SetPixel(x, y, hairline ? hair : head ? skin : body ? shirt : bg);
                }
            tex.Apply();
            list.Add(Sprite.Create(tex, tex.name));
        }
        return list;
    }
}
