using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Garage;

/// <summary>A label that names the train the player drives now ("SelTrainDB").</summary>
public sealed class SelectedTrainName : Behaviour
{
    public Text? Label;

    protected override void OnEnable() => Update();

    protected override void Update()
    {
        if (Label is null) return;
        string name = GarageTrains.NameOf(GarageTrains.Selected());
        if (Label.text != name) Label.text = name;
    }
}
