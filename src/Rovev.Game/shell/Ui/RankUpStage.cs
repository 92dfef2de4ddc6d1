using Rovev.Engine;
using Rovev.Game.Progression;

namespace Rovev.Game.Ui;

/// <summary>
/// While a side mode's rank-up panel shows: the complete panel stays hidden behind it, and the new rank
/// appears half a second after the old one even when the mode has frozen the game after the level.
/// </summary>
public sealed class RankUpStage : Behaviour
{
    public const float RevealSeconds = 0.5f;

    public RankManagerGamePlay? Rank;
    public GameObject? CompletePanel, AlsoHidden;

    private float _shown;

    protected override void OnEnable()
    {
        _shown = 0f;
        CompletePanel?.SetActive(false);
        AlsoHidden?.SetActive(false);
    }

    // Real time: the rank's own delayed call waits on game time, which a frozen result screen never runs.
    protected override void Update()
    {
        if (Rank is null || !Rank.IsInvoking(Rank.NewRank)) return;
        _shown += Time.unscaledDeltaTime;
        if (_shown < RevealSeconds) return;
        Rank.CancelInvoke(Rank.NewRank);
        Rank.NewRank();
    }
}
