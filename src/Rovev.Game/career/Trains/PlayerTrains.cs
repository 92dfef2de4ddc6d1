/*
 * Holds the looks of the garage trains and turns each into a prefab on first use. Templates calls
 * BuildTemplates once and keeps the array, pairing each entry of Styles with its index.
 * TrainTemplateBuilder.Build runs through the prefab's callback, which receives that style and
 * index.
 */
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>The six garage trains as driven in the career, in "SelTrainDB" order, and their templates.</summary>
public static class PlayerTrains
{
    /// <summary>
    /// BuildTemplates walks Styles by this number: a larger value than the table's length would
    /// throw, a smaller one would leave the last trains without a template.
    /// </summary>
    public const int Count = 6;
    public const int CoachCount = 4;

    /// <summary>
    /// The position here becomes the train's index, and Name is also the key under which
    /// TrainModels caches meshes, so names must differ.
    /// </summary>
    public static readonly TrainStyle[] Styles =
    {
        new()
        {
            Name = "CityElectric", Loco = LocoKind.Electric, Coach = CoachKind.Modern,
            Accent = Color.FromHex(0xF2C230),
        },
        new()
        {
            Name = "DieselHauler", Loco = LocoKind.Diesel, Coach = CoachKind.Classic,
            Accent = Color.FromHex(0xEDE6C8), Roof = Color.FromHex(0x55575C),
        },
        new()
        {
            Name = "SteamHeritage", Loco = LocoKind.Steam, Coach = CoachKind.Wooden,
            Accent = Color.FromHex(0xC9A53B), Roof = Color.FromHex(0x3A3230), Under = Color.FromHex(0x1A1716),
        },
        new()
        {
            Name = "Bullet", Loco = LocoKind.Bullet, Coach = CoachKind.Sleek,
            Accent = Color.FromHex(0x1F5FBF), Roof = Color.FromHex(0xE6E8EA),
            Width = 2.7f, BodyTop = 3.5f,
        },
        new()
        {
            Name = "ExpressDiesel", Loco = LocoKind.CabUnit, Coach = CoachKind.DoubleDeck,
            Accent = Color.FromHex(0xC3212B), BodyTop = 4.4f,
        },
        new()
        {
            Name = "HeritageElectric", Loco = LocoKind.Heritage, Coach = CoachKind.TwoTone,
            Accent = Color.FromHex(0xE9DFC4), Roof = Color.FromHex(0x4C4F52), Door = Color.FromHex(0x6B4A2B),
            WheelSize = 0.34f,
        },
    };

    private static Prefab[]? _templates;

    /// <summary>One template per garage train; each copy is a fresh train.</summary>
    public static Prefab[] Templates => _templates ??= BuildTemplates();

    private static Prefab[] BuildTemplates()
    {
        var list = new Prefab[Count];
        for (int i = 0; i < Count; i++)
        {
            TrainStyle style = Styles[i];
            // A copy per turn: the callback would otherwise capture the loop's own i, which ends
            // at 6.
            int index = i;
            list[i] = new Prefab("PlayerTrain_" + style.Name, root => TrainTemplateBuilder.Build(root, style, index));
        }
        return list;
    }
}
