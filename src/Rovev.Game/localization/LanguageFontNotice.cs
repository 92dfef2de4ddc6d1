using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Services;
using Rovev.Game.Ui;

namespace Rovev.Game.Localization;

/// <summary>
/// Marks the flags of languages this machine has no font for, and names the packages that would bring
/// them; picking such a language still works and shows English labels. Looked at each time the panel
/// opens, since fonts may be installed while the game runs.
/// </summary>
public sealed class LanguageFontNotice : Behaviour
{
    public Image[] flags = [];
    public GameObject[] marks = [];
    public Text? notice;

    protected override void OnEnable()
    {
        var packages = new SortedSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < flags.Length && i < marks.Length; i++)
        {
            bool shows = ServiceSlots.Current.CanShowLanguage(i);
            marks[i].SetActive(!shows);
            Color c = flags[i].color;
            flags[i].color = new Color(c.r, c.g, c.b, shows ? 1f : 0.55f);
            if (!shows && ServiceSlots.Current.Fonts?.MissingFontPackage(i) is { } package) packages.Add(package);
        }
        if (notice is null) return;
        notice.gameObject.SetActive(packages.Count > 0);
        notice.text = packages.Count > 0 ? Captions.Format("language.install_fonts", string.Join(", ", packages)) : "";
    }
}
