using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Ui;

namespace Rovev.Game.Progression;

/// <summary>
/// The pop-up that names an achievement the moment a mode earns it, on a canvas of its own above the
/// mode's panels. It counts real time, so a paused or stopped level does not keep it up.
/// </summary>
public sealed class AchievementPopup : Behaviour
{
    public const int SortOrder = 930;
    public const float ShowTime = AchivementMsg.ShowTime;

    public GameObject? AchivementInformer;
    public Text? informerText;

    private int _announced;
    private float _hideAt;

    // What was earned before this scene came up was announced where it was won.
    protected override void Awake() => _announced = AchievementManager.EarnedCount;

    protected override void Update()
    {
        if (AchivementInformer is null) return;
        if (AchievementManager.EarnedCount != _announced)
        {
            _announced = AchievementManager.EarnedCount;
            if (informerText is not null && AchievementManager.LastEarned is { } key)
                informerText.text = Captions.Format("achievement.earned", Captions.Get(AchievementRow.TitleKeyOf(key)));
            AchivementInformer.SetActive(true);
            _hideAt = Time.unscaledTime + ShowTime;
        }
        else if (AchivementInformer.activeSelf && Time.unscaledTime >= _hideAt)
        {
            AchivementInformer.SetActive(false);
        }
    }

    /// <summary>The pop-up's canvas and card in the scene being built.</summary>
    public static AchievementPopup Build()
    {
        GameObject canvas = UiKit.Canvas("AchievementPopupCanvas", SortOrder);
        var popup = canvas.AddComponent<AchievementPopup>();
        var informer = UiKit.Rect("AchivementInformer", canvas, UiKit.Top, new Vector2(0, -20), new Vector2(640, 70));
        UiKit.Paint(informer, new Color(0.32f, 0.18f, 0.5f, 0.96f), 20f, 2f).raycastTarget = false;
        popup.informerText = UiKit.Label("Text", informer, UiKit.Centre, Vector2.Zero, new Vector2(620, 64), "", 26, TextAnchor.MiddleCenter, Theme.Ink, true);
        popup.informerText.raycastTarget = false;
        informer.SetActive(false);
        popup.AchivementInformer = informer;
        return popup;
    }

    /// <summary>Adds the pop-up to the scenes where levels are played and achievements won.</summary>
    public static Action<Scene> Wrap(int index, Action<Scene> build, IEnumerable<int> playScenes)
    {
        if (!playScenes.Contains(index)) return build;
        return scene =>
        {
            build(scene);
            Build();
        };
    }
}
