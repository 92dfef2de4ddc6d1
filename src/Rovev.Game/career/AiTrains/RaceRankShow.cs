using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Career;

/// <summary>The race position on the HUD, from the checkpoints each train has passed.</summary>
public sealed class RaceRankShow : Behaviour
{
    public const string First = "1st";
    public const string Second = "2nd";

    public RaceTrainCol? RaceTrainColScript;
    public TrainCollisionScript? TrainCollisionScriptScript;
    public Text? Rankshowtext;

    protected override void Start()
    {
        if (Rankshowtext) Rankshowtext!.text = "";
    }

    protected override void FixedUpdate()
    {
        if (!RaceTrainColScript || !TrainCollisionScriptScript || !Rankshowtext) return;
        int player = TrainCollisionScriptScript!.PlayerTrainPoints;
        int race = RaceTrainColScript!.AITrainpoints;
        // A tie keeps whatever was shown last.
        if (player < race) Rankshowtext!.text = Second;
        else if (player > race) Rankshowtext!.text = First;
    }
}
