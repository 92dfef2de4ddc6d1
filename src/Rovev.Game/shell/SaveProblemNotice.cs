using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Ui;

namespace Rovev.Game.Shell;

/// <summary>
/// A thin banner over every scene while the store cannot save: a full disk or a folder that cannot
/// be written must not let a player keep playing for progress that goes nowhere. It disappears
/// once a save works again.
/// </summary>
public sealed class SaveProblemNotice : Behaviour
{
    public const string Prefix = "Progress cannot be saved: ";

    public GameObject? Banner;
    public Text? Message;

    private string? _shown;

    /// <summary>Creates the banner once per world; it lives through every scene change.</summary>
    public static SaveProblemNotice Install()
    {
        var root = new GameObject("SaveProblemNotice");
        EngineObject.DontDestroyOnLoad(root);
        var notice = root.AddComponent<SaveProblemNotice>();
        // Above every panel of the game, ads included.
        var canvas = UiKit.Canvas("SaveProblemCanvas", 1000, root.transform);
        GameObject banner = UiKit.Box("SaveProblemBanner", canvas, UiKit.Top, new Vector2(0, -28), new Vector2(1240, 44), new Color(0.62f, 0.1f, 0.08f, 0.94f), 10);
        notice.Message = UiKit.Label("SaveProblemText", banner, UiKit.Centre, Vector2.Zero, new Vector2(1210, 40), "", 18, TextAnchor.MiddleCenter, Color.White,
            wrap: true);
        notice.Banner = banner;
        notice.Banner.SetActive(false);
        notice.Refresh();
        return notice;
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var problem = PlayerPrefs.Current.SaveProblem;
        if (problem == _shown)
            return;
        _shown = problem;
        if (Message is not null)
            Message.text = problem is null ? "" : Prefix + problem;
        Banner?.SetActive(problem is not null);
    }
}
