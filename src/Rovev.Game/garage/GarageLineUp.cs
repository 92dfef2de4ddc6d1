using System.Globalization;
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Menu;

namespace Rovev.Game.Garage;

/// <summary>
/// The garage's line-up screen: while it is open the camera pulls back over the yard's six tracks and
/// each train's plate shows its name and whether it is selected, owned or its price. Picking a train,
/// by its plate or by the train itself, puts it on show in the garage.
/// </summary>
public sealed class GarageLineUp : Behaviour
{
    /// <summary>Seconds the camera takes to fly out to the yard.</summary>
    public const float FlyTime = 0.6f;

    public MenuScript? menuScript;
    public GameObject? GaragePanel;
    public Camera? Cam;
    public GameObject? LineUpBtn;
    public readonly LineUpPlate[] Plates = new LineUpPlate[GarageTrains.Count];

    [NonSerialized] public GarageYard? Yard;
    [NonSerialized] private Vector3 _homePosition, _flyFrom;
    [NonSerialized] private Quaternion _homeRotation, _flyFromRotation;
    [NonSerialized] private float _fly;

    /// <summary>The line-up button of the garage.</summary>
    public void LineUp_Click()
    {
        GaragePanel?.SetActive(false);
        gameObject.SetActive(true);
        menuScript?.PlayClick();
    }

    /// <summary>Back to the garage with the train that was on show.</summary>
    public void LineUpBack_Click()
    {
        Close();
        menuScript?.PlayClick();
    }

    /// <summary>Puts train i on show in the garage, to buy, paint or select there.</summary>
    public void Pick(int i)
    {
        if (!GarageTrains.IsValid(i) || !gameObject.activeInHierarchy) return;
        if (menuScript is not null)
        {
            menuScript.CarCounter = i;
            menuScript.ShowTrainOnShow();
        }
        Close();
        menuScript?.PlayClick();
    }

    private void Close()
    {
        gameObject.SetActive(false);
        GaragePanel?.SetActive(true);
    }

    protected override void OnEnable()
    {
        if (Cam is not null)
        {
            Cam.gameObject.SetActive(true);
            _homePosition = _flyFrom = Cam.transform.position;
            _homeRotation = _flyFromRotation = Cam.transform.rotation;
        }
        _fly = 0f;
        Yard?.WearSavedPaints();
        Yard?.Root.SetActive(true);
        Refresh();
    }

    protected override void OnDisable()
    {
        // The showroom gets its camera back however the screen was left.
        if (Cam is not null)
        {
            Cam.transform.position = _homePosition;
            Cam.transform.rotation = _homeRotation;
        }
        Yard?.Root.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (Cam is null) return;
        var (position, rotation) = GarageYard.CameraPose(Cam.aspect, Cam.fieldOfView);
        _fly = MathF.Min(1f, _fly + Time.unscaledDeltaTime / FlyTime);
        float t = _fly * _fly * (3f - 2f * _fly);
        Cam.transform.position = Vector3.Lerp(_flyFrom, position, t);
        Cam.transform.rotation = Quaternion.Slerp(_flyFromRotation, rotation, t);
    }

    /// <summary>Writes each plate: the name, and selected, owned or the price under a padlock.</summary>
    public void Refresh()
    {
        int selected = GarageTrains.Selected();
        for (int i = 0; i < Plates.Length; i++)
        {
            LineUpPlate? plate = Plates[i];
            if (plate is null) continue;
            bool owned = GarageTrains.IsOwned(i);
            if (plate.Name is not null) plate.Name.text = GarageTrains.NameOf(i);
            plate.Status?.gameObject.SetActive(owned);
            if (plate.Status is not null)
            {
                plate.Status.text = Ui.Captions.Get(i == selected ? "garage.selected" : "garage.owned");
                plate.Status.color = i == selected ? Ui.Theme.Green : Ui.Theme.Muted;
            }
            plate.Locked?.SetActive(!owned);
            if (plate.Price is not null) plate.Price.text = GarageTrains.All[i].Price.ToString(CultureInfo.InvariantCulture);
        }
    }
}
