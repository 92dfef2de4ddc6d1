using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.TrainControl;

/// <summary>The in-level counter of swallowed coins and crates; it starts at 0 with each level and is never saved.</summary>
public sealed class Score : Behaviour
{
    public static Score? instance;
    public Text? scoreValueText;
    public int scoreValue;

    public const float BumpScale = 0.6f;

    /// <summary>1 just after a piece is swallowed, falling to 0: the counter swells and settles.</summary>
    public float bump;

    protected override void Awake() => instance = this;

    /// <summary>One more on the counter, shown by a swell of the number.</summary>
    public void Add()
    {
        scoreValue++;
        if (scoreValueText is not null)
            scoreValueText.text = scoreValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        bump = 1f;
    }

    protected override void Update()
    {
        if (bump <= 0f || scoreValueText is null) return;
        bump = MathF.Max(0f, bump - Time.unscaledDeltaTime * 4f);
        scoreValueText.transform.localScale = System.Numerics.Vector3.One * (1f + BumpScale * bump);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
