using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Garage;

/// <summary>One train's plate in the line-up: its button, name, owned or selected mark, and padlock with price.</summary>
public sealed class LineUpPlate
{
    public Button? Button;
    public Text? Name;
    public Text? Status;
    public GameObject? Locked;
    public Text? Price;
}
