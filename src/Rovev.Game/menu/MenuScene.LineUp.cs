/*
 * Builds the garage view that shows the trains side by side, in two steps. BuildLineUp makes a
 * switched-off panel and connects its GarageLineUp to the menu, the camera and the yard.
 * DressLineUp takes that component, so it has to come second, and adds the back button, the title,
 * the coin counter and a plate per train. Plates are stored in lineUp.Plates under the train's
 * index, the same index that a tap hands to Pick.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Garage;
using Rovev.Game.Progression;
using Rovev.Game.Ui;
using static Rovev.Game.Ui.Theme;
using static Rovev.Game.Ui.UiKit;

namespace Rovev.Game.Menu;

// The garage's line-up: all six trains side by side in the yard, a plate under each to pick it.
public static partial class MenuScene
{
    /// <summary>
    /// The gap is taken off each plate's width, so 5 units go from either side.
    /// </summary>
    public const float PlateHeight = 104f, PlateGap = 10f;

    /// <summary>
    /// Only makes and wires the component; the panel has no widgets until DressLineUp runs on the
    /// result.
    /// </summary>
    private static GarageLineUp BuildLineUp(MenuScript menu, MenuShowroom showroom, GameObject canvas)
    {
        GameObject p = Panel("LineUpPanel", canvas, active: false);
        var lineUp = p.AddComponent<GarageLineUp>();
        lineUp.menuScript = menu;
        lineUp.GaragePanel = menu.GaragePanel;
        lineUp.Cam = showroom.MainCam.GetComponent<Camera>();
        showroom.Yard.Wire(lineUp);
        return lineUp;
    }

    private static void DressLineUp(GarageLineUp lineUp)
    {
        GameObject p = lineUp.gameObject;
        // No background: a tap that misses the plates reaches the trains themselves.
        Fill(p);
        Button("LineUpBack", p, TopLeft, new Vector2(20, -20), new Vector2(140, 60), Captions.Get("common.back"), lineUp.LineUpBack_Click, Grey);
        Label("Title", p, Top, new Vector2(0, -24), new Vector2(300, 60), Captions.Get("garage.lineup"), 44, TextAnchor.MiddleCenter, Gold, true);
        var coins = UiKit.Panel("CoinCounter", p, TopRight, new Vector2(-20, -20), new Vector2(230, 64));
        Coin("CoinIcon", coins, Left, new Vector2(12, 0), 44);
        CoinLabel.Follow(Label("LineUpCoins", coins, Right, new Vector2(-16, 0), new Vector2(160, 50), CoinWallet.BalanceText, 30, TextAnchor.MiddleRight, Gold, true));

        // One plate per sixth of the width, under the train the camera puts there.
        for (int i = 0; i < GarageTrains.Count; i++)
        {
            // The handler needs its own copy: a for loop has one variable for all passes, so
            // capturing i would make each plate pick GarageTrains.Count.
            int index = i;
            GameObject go = GameObject.Create($"LineUpPlate{i + 1}", p.transform);
            RectTransform rt = RectTransform.Of(go);
            // Anchors are shares of the panel's width, so plates follow the screen size. With six
            // trains plate 2 spans 0.333 to 0.5; without the float cast the integer division would
            // give 0.
            rt.anchorMin = new Vector2(i / (float)GarageTrains.Count, 0f);
            rt.anchorMax = new Vector2((i + 1) / (float)GarageTrains.Count, 0f);
            rt.pivot = new Vector2(0.5f, 0f);
            rt.anchoredPosition = new Vector2(0f, 16f);
            // With stretched anchors the x size is relative: a negative value makes the plate
            // narrower than its share.
            rt.sizeDelta = new Vector2(-PlateGap, PlateHeight);
            var plate = new LineUpPlate
            {
                Button = MakeButton(go, "", () => lineUp.Pick(index), Card, handlerName: $"LineUpPick{i + 1}"),
            };
            plate.Name = Write(Stretch("Name", go), GarageTrains.NameOf(i), 22, TextAnchor.MiddleCenter, Ink, bold: true);
            Fit(plate.Name, 12, 22);
            // Place comes first because StretchWidth then replaces the horizontal anchors and the
            // zero width while keeping the height set here.
            Place(plate.Name.gameObject, Top, new Vector2(0, -8), new Vector2(0, 44));
            StretchWidth(plate.Name.gameObject, 8f);
            plate.Status = Label("Status", go, Bottom, new Vector2(0, 12), new Vector2(0, 36), "", 20, TextAnchor.MiddleCenter, Muted, true);
            Fit(plate.Status, 10, 20);
            StretchWidth(plate.Status.gameObject, 8f);
            // Padlock, coin and price hang under one object so that they can be shown or hidden
            // together.
            plate.Locked = Rect("Locked", go, Bottom, new Vector2(0, 10), new Vector2(150, 40));
            Padlock(Rect("Padlock", plate.Locked, Left, new Vector2(4, 0), new Vector2(30, 30)), 26f);
            Coin("CoinIcon", plate.Locked, Left, new Vector2(40, 0), 26);
            plate.Price = Label("Price", plate.Locked, Right, new Vector2(0, 0), new Vector2(76, 36), "", 22, TextAnchor.MiddleRight, Gold, true);
            lineUp.Plates[i] = plate;
        }
        // Has to follow the loop: status and price are still blank, and the plates must be stored
        // before they can be filled.
        lineUp.Refresh();
    }

    /// <summary>
    /// Lets the text shrink down to min so that a long train name or status still fits its plate.
    /// </summary>
    private static void Fit(Text t, int min, int max)
    {
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = min;
        t.resizeTextMaxSize = max;
    }

    // Keeps the height and vertical place, spans the parent's width less a margin each side.
    private static void StretchWidth(GameObject go, float margin)
    {
        RectTransform rt = RectTransform.Of(go);
        rt.anchorMin = new Vector2(0f, rt.anchorMin.Y);
        rt.anchorMax = new Vector2(1f, rt.anchorMax.Y);
        // A margin of 8 gives -16, which is 8 units off each side.
        rt.sizeDelta = new Vector2(-2f * margin, rt.sizeDelta.Y);
    }
}
