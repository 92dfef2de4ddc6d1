using Rovev.Engine;

namespace Rovev.Game.Shell.Utilities;

/// <summary>Heavy scenery that a low-end device goes without.</summary>
public sealed class OneGBDestroyScriptt : Behaviour
{
    protected override void OnEnable()
    {
        if (PlayerPrefs.GetInt("LowerDvc") == 1) Destroy(gameObject);
    }
}
