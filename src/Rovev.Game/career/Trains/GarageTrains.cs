/*
 * Lists the styles of the garage trains and turns them into prefabs. BuildTemplates walks Styles
 * by index and wraps each style in a Prefab whose callback hands the root object and the style to
 * TrainTemplateBuilder. The array is made on the first read of Templates and kept in _templates,
 * so later reads return the same prefabs. A train is known by its position, so the order of Styles
 * must hold.
 */
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>The six trains of the garage, in "SelTrainDB" order, and their templates.</summary>
public static class GarageTrains
{
    /// <summary>
    /// Bounds the loop in BuildTemplates, so it must equal the number of entries in Styles.
    /// </summary>
    public const int Count = 6;
    public const int CoachCount = 4;

    public static readonly TrainStyle[] Styles =
    {
        new()
        {
            Name = "CityElectric", Loco = LocoKind.Electric, Coach = CoachKind.Modern,
            Paints = Palette(0x2F6FD0, 0xD8DDE3, 0x2E9E5B, 0xC63A32, 0xE0A21E, 0x6A4BB5),
            Accent = Color.FromHex(0xF2C230),
        },
        new()
        {
            Name = "DieselHauler", Loco = LocoKind.Diesel, Coach = CoachKind.Classic,
            Paints = Palette(0xB8322A, 0x1F4E8C, 0x2F7D3A, 0xE5B11F, 0x4A4F57, 0xD9662B),
            Accent = Color.FromHex(0xEDE6C8), Roof = Color.FromHex(0x55575C),
        },
        new()
        {
            Name = "SteamHeritage", Loco = LocoKind.Steam, Coach = CoachKind.Wooden,
            Paints = Palette(0x1E5A35, 0x5B2A1C, 0x1C2F5C, 0x7A1E22, 0x2B2B2B, 0x6B4E2A),
            Accent = Color.FromHex(0xC9A53B), Roof = Color.FromHex(0x3A3230), Under = Color.FromHex(0x1A1716),
        },
        new()
        {
            Name = "Bullet", Loco = LocoKind.Bullet, Coach = CoachKind.Sleek,
            Paints = Palette(0xF1F3F5, 0xC02A2F, 0x1F3F8F, 0x3C3F45, 0x3A9AD9, 0xE8C547),
            Accent = Color.FromHex(0x1F5FBF), Roof = Color.FromHex(0xE6E8EA),
            CarSize = 12f, AxisDistance = 9f, Width = 2.7f, BodyTop = 3.5f,
        },
        new()
        {
            Name = "ExpressDiesel", Loco = LocoKind.CabUnit, Coach = CoachKind.DoubleDeck,
            Paints = Palette(0xC9C7BF, 0x8C1D22, 0x234B3B, 0x1D3557, 0xB5651D, 0x5E5E63),
            Accent = Color.FromHex(0xC3212B), BodyTop = 4.4f,
        },
        new()
        {
            Name = "HeritageElectric", Loco = LocoKind.Heritage, Coach = CoachKind.TwoTone,
            Paints = Palette(0x2E6B4A, 0x8E2B2B, 0x234A7A, 0x6C5A2E, 0x3E4A59, 0x7A3F6E),
            Accent = Color.FromHex(0xE9DFC4), Roof = Color.FromHex(0x4C4F52),
        },
    };

    /// <summary>
    /// Converts the hex values in the order given, so a paint's index is its position in the list
    /// above.
    /// </summary>
    private static Color[] Palette(params uint[] rgb) => Array.ConvertAll(rgb, c => Color.FromHex(c));

    /// <summary>
    /// Stays null until Templates is first read.
    /// </summary>
    private static Prefab[]? _templates;

    /// <summary>One template per garage train; each copy is a fresh train.</summary>
    public static Prefab[] Templates => _templates ??= BuildTemplates();

    private static Prefab[] BuildTemplates()
    {
        var list = new Prefab[Count];
        for (int i = 0; i < Count; i++)
        {
            // Declared inside the loop so that each callback captures its own style.
            TrainStyle style = Styles[i];
            list[i] = new Prefab("PlayerTrain_" + style.Name, root => TrainTemplateBuilder.Build(root, style));
        }
        return list;
    }
}
