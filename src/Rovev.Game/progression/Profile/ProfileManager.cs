using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Progression;

/// <summary>
/// The profile: on the first visit a panel asks for a name, an avatar and a flag; afterwards the menu's
/// card shows them. Every pick is saved the moment it is made; the start button confirms the profile.
/// </summary>
public sealed class ProfileManager : Behaviour
{
    public const string SetUpKey = "SetPlayerName";
    public const string NameKey = "PlayerNameDB";
    public const string AvatarKey = "AvaatarDB";
    public const string CountryKey = "PCountryNo";
    public const string CountryNameKey = "CountryName";
    public const string DefaultCountry = "Pakistan";

    public AvatarManager avatarManager = AvatarManager.Shared;
    public GameObject? profilePanel;
    public InputField? EnterPlyerName;
    public Text? PlyerNametText;
    public List<Sprite> countryList = AvatarManager.Shared.countryList;
    public Image? avatarImageMenu, countryImageMenu;
    public Image? avatarHighlighter, countryHighlighter;

    /// <summary>Where the frames sit when nothing was saved: on the first avatar and the first flag.</summary>
    public System.Numerics.Vector2 DefaultAvatarFrame, DefaultFlagFrame;

    /// <summary>Shown on the card before any name was confirmed.</summary>
    public string UnsetName = "";

    protected override void Start() => SetAvatarAndFlag();

    /// <summary>The panel asks again at every menu start until the profile is confirmed.</summary>
    public void OpenIfNotSetUp() => profilePanel?.SetActive(PlayerPrefs.GetInt(SetUpKey) == 0);

    public void SetAvatarAndFlag()
    {
        ShowName();
        if (avatarImageMenu is not null && avatarManager.Avatar(PlayerPrefs.GetInt(AvatarKey)) is { } a) avatarImageMenu.sprite = a;
        if (countryImageMenu is not null && Flag(PlayerPrefs.GetInt(CountryKey)) is { } f) countryImageMenu.sprite = f;
        float fx = PlayerPrefs.GetFloat("XPosFlag");
        Move(countryHighlighter, fx != 0f ? new(fx, PlayerPrefs.GetFloat("YPosFlag")) : DefaultFlagFrame);
        float ax = PlayerPrefs.GetFloat("XPos");
        Move(avatarHighlighter, ax != 0f ? new(ax, PlayerPrefs.GetFloat("YPos")) : DefaultAvatarFrame);
    }

    public void SelectAvatar(int avatarIndex)
    {
        PlayerPrefs.SetInt(AvatarKey, avatarIndex);
        if (avatarImageMenu is not null && avatarManager.Avatar(avatarIndex) is { } a) avatarImageMenu.sprite = a;
    }

    public void SelectCountry(int countryIndex)
    {
        if (Flag(countryIndex) is not { } flag) return;
        PlayerPrefs.SetString(CountryNameKey, flag.name);
        PlayerPrefs.SetInt(CountryKey, countryIndex);
        if (countryImageMenu is not null) countryImageMenu.sprite = flag;
    }

    public void HighLightAvatarButton(RectTransform button) => Frame(avatarHighlighter, button, "XPos", "YPos");

    public void HighLightFlagButton(RectTransform button) => Frame(countryHighlighter, button, "XPosFlag", "YPosFlag");

    public void StartBtn_Click()
    {
        profilePanel?.SetActive(false);
        PlayerPrefs.SetString(NameKey, ProfileName.Confirmed(EnterPlyerName?.text));
        if (PlayerPrefs.GetString(CountryNameKey).Length == 0) PlayerPrefs.SetString(CountryNameKey, DefaultCountry);
        Invoke(ShowName, 0.1f);
        PlayerPrefs.SetInt(SetUpKey, 1);
    }

    private readonly ProfileNameTyping _typing = new();

    /// <summary>The name field's change handler: what was typed, held to the name's rules.</summary>
    public void NameTyped(string text)
    {
        string kept = _typing.Next(text);
        if (kept == text || EnterPlyerName is not { } field) return;
        // The caret moves with what was added or taken back, so it never lands inside a surrogate pair.
        int caret = field.caretPosition + kept.Length - text.Length;
        field.SetTextWithoutNotify(kept);
        field.caretPosition = Math.Clamp(caret, 0, kept.Length);
    }

    /// <summary>Opens the panel again from the card, on the saved name.</summary>
    public void EditProfile()
    {
        EnterPlyerName?.SetTextWithoutNotify(PlayerPrefs.GetString(NameKey));
        _typing.Reset(EnterPlyerName?.text ?? "");
        profilePanel?.SetActive(true);
    }

    public void ShowName()
    {
        if (PlyerNametText is null) return;
        // A name is shown as typed, never read as markup.
        PlyerNametText.supportRichText = false;
        string name = ProfileName.Typed(PlayerPrefs.GetString(NameKey));
        PlyerNametText.text = name.Length > 0 ? name : UnsetName;
    }

    private Sprite? Flag(int i) => i >= 0 && i < countryList.Count ? countryList[i] : null;

    private static void Frame(Image? frame, RectTransform button, string xKey, string yKey)
    {
        if (frame is null) return;
        System.Numerics.Vector2 at = button.anchoredPosition;
        Move(frame, at);
        PlayerPrefs.SetFloat(xKey, at.X);
        PlayerPrefs.SetFloat(yKey, at.Y);
    }

    private static void Move(Image? frame, System.Numerics.Vector2 at)
    {
        if (frame is not null) RectTransform.Of(frame.gameObject).anchoredPosition = at;
    }
}
