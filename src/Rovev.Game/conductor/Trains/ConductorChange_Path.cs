using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Engine.UI;
using Rovev.Game.Career;
using Rovev.Game.Ui;

namespace Rovev.Game.Conductor;

/// <summary>A junction's on-screen button: flips between straight on and the turn unless the junction is locked.</summary>
public sealed class ConductorChange_Path : Behaviour
{
    public static readonly Color Locked = new(0.9f, 0.2f, 0.18f);

    public JunctionControl? MDJunctionControlScript;
    public PathDeciderScriptt? PathDeciderScriptting;
    public GameObject? Staright_Path, Turn_Path;
    public bool PathDeciderBool;
    public Sprite? OffSprite, ONSprite;
    public Image? BtnImage;
    public int BtnCounter;
    public ConductorTrainController? _ConductorTrainController;

    /// <summary>The button's word for the way it is set.</summary>
    public Text? Caption;

    /// <summary>The junction's name as the player reads it on the button and in the hints.</summary>
    public string Name = "";

    /// <summary>The button's caption: the junction's name and the way it is set.</summary>
    public string Word() => Captions.Format(BtnCounter == 1 ? "conductor.junction.turn" : "conductor.junction.straight", Name);

    protected override void Awake()
    {
        PathDeciderScriptting ??= MDJunctionControlScript?.GetComponent<PathDeciderScriptt>();
        PathDeciderBool = false;
        BtnCounter = 0;
        Turn_Path?.SetActive(false);
        Staright_Path?.SetActive(true);
    }

    public bool IsLocked => PathDeciderScriptting is not null && !PathDeciderScriptting.JunctiobChangeBool;

    public void pathChangeClicked()
    {
        if (PathDeciderBool || IsLocked) return;
        GAmeManagerConductor.CountAction();
        bool toStraight = BtnCounter == 1;
        if (MDJunctionControlScript is not null) MDJunctionControlScript.UseJunction = !toStraight;
        Turn_Path?.SetActive(!toStraight);
        Staright_Path?.SetActive(toStraight);
        if (BtnImage is not null) BtnImage.sprite = toStraight ? OffSprite : ONSprite;
        BtnCounter = toStraight ? 0 : 1;
        if (Caption is not null) Caption.text = Word();
        _ConductorTrainController?.PathArrowController();
    }

    public void SetTurnChangeBtnColor()
    {
        if (PathDeciderBool || BtnImage is null) return;
        BtnImage.color = IsLocked ? Locked : Color.White;
    }

    public void DelaySet()
    {
        if (PathDeciderScriptting is not null) PathDeciderScriptting._ConductorChange_Path = this;
    }
}
